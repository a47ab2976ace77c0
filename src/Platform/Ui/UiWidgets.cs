using System.Numerics;

namespace GavelGallery.Platform;

public enum FontFace { Text, Title }
public enum TextAlign { Center, Left, Right }

/// <summary>A UI component drawn in its object's rectangle on the canvas.</summary>
public abstract class UiGraphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;
}

/// <summary>Something on the canvas that takes presses: a press on it belongs to the UI.</summary>
public interface IPressTarget
{
    /// <summary>Whether a press at this point of the object's rectangle, in [0,1]x[0,1] from the top left, lands here.</summary>
    bool TakesPressAt(Vector2 uv);
}

/// <summary>A text label. Integers show in plain decimal.</summary>
public sealed class Label(string text = "") : UiGraphic
{
    int? shownNumber;
    string? text = text;
    // A number outside the common ones, written out here: its text is made only if something reads Text.
    char[]? digits;
    int digitCount;

    public string Text
    {
        get => text ??= new string(digits!, 0, digitCount);
        set
        {
            text = value ?? "";
            shownNumber = null;
        }
    }

    /// <summary>What the label shows, for drawing it: a number written out makes no text for it.</summary>
    public ReadOnlyMemory<char> Shown => text != null ? text.AsMemory() : digits.AsMemory(0, digitCount);

    public float FontSize { get; set; } = 28;
    public FontFace Face { get; set; } = FontFace.Text;
    public TextAlign Align { get; set; } = TextAlign.Center;

    // Bids, totals and counters change many times a minute; their texts are made once for the whole program.
    static readonly System.Collections.Immutable.ImmutableArray<string> CommonNumbers =
        [.. Enumerable.Range(0, 4096).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Shows an integer in plain decimal. Only a changed value does any work, and one outside 0..4095 (a
    /// gallery's coins, which rise with every visitor who pays) is written into the label's own digits, not
    /// into a new text.
    /// </summary>
    public void SetNumber(int value)
    {
        if (shownNumber == value) return;
        // Made by the first number shown (at a screen's start), not by the first large one in play.
        digits ??= new char[11]; // int.MinValue is eleven characters
        if ((uint)value < (uint)CommonNumbers.Length) text = CommonNumbers[value];
        else
        {
            value.TryFormat(digits, out digitCount, provider: System.Globalization.CultureInfo.InvariantCulture);
            text = null;
        }
        shownNumber = value;
    }

    // A copy writes its numbers into digits of its own, starting from the text its template showed.
    protected override void ResetCopiedState()
    {
        text = Text;
        digits = null;
    }
}

/// <summary>A filled, rounded rectangle that holds other widgets and takes the presses that land on it.</summary>
public sealed class Panel : UiGraphic, IPressTarget
{
    public float CornerRadius { get; set; } = 16;
    public Rgba Border { get; set; } = Rgba.Clear;
    public bool BlocksPresses { get; set; } = true;
    public bool TakesPressAt(Vector2 uv) => BlocksPresses;
}

/// <summary>
/// A picture on the canvas: a sprite or a drawing. It takes presses only when <see cref="TakesPresses"/>;
/// with an opacity threshold above 0 and a mask, presses on more transparent pixels pass through.
/// </summary>
public sealed class Image : UiGraphic, IPressTarget
{
    public string? Sprite { get; set; }
    public Drawing? Drawing { get; set; }
    public bool TakesPresses { get; set; }
    public float AlphaHitThreshold { get; set; }
    public IAlphaMask? Mask { get; set; }

    public bool TakesPressAt(Vector2 uv) =>
        TakesPresses && (AlphaHitThreshold <= 0 || Mask == null || Mask.AlphaAt(uv) >= AlphaHitThreshold);
}

/// <summary>The opacity of a picture at a point, in [0, 1]; uv from the top left.</summary>
public interface IAlphaMask
{
    float AlphaAt(Vector2 uv);
}

/// <summary>A bar filled from the left by a fraction from 0 to 1.</summary>
public sealed class FillImage : UiGraphic
{
    float fill = 1;
    public float Fill { get => fill; set => fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public Rgba Back { get; set; } = new(0, 0, 0, 90);
    public bool Vertical { get; set; }
}

public enum ButtonLook { Primary, Secondary, Danger, Plain }

/// <summary>
/// What a button is to the keyboard's focus: the screen's or a panel's main button (where the ring rests when
/// it has nowhere better to go), an ordinary one, or a way out of the screen (last in the order, and never
/// where the ring lands by itself).
/// </summary>
public enum FocusRole { Ordinary, Main, Exit }

/// <summary>
/// A button: a press and release on it calls its handler while it is shown and interactable. A press on a
/// button that is not interactable still belongs to the UI.
/// </summary>
public sealed class Button : UiGraphic, IPressTarget
{
    public Button(string handlerName, Action? handler, string caption = "")
    {
        HandlerName = handlerName;
        Handler = handler;
        Caption = caption;
    }

    public string HandlerName { get; set; }
    public Action? Handler { get; set; }
    public string Caption { get; set; }
    public float FontSize { get; set; } = 30;
    public string? Icon { get; set; }
    public ButtonLook Look { get; set; } = ButtonLook.Primary;
    public bool Interactable { get; set; } = true;
    public FocusRole Role { get; set; }

    /// <summary>This button dismisses the panel it sits on (Esc presses it), whatever its name says.</summary>
    public bool Closes { get; set; }

    /// <summary>Set by the engine while the pointer is held down on this button.</summary>
    public bool IsHeld { get; internal set; }

    public bool TakesPressAt(Vector2 uv) => true;

    public bool CanBePressed => Interactable && Object.IsEffectivelyVisible && !IsRemoved;
}
