namespace GavelGallery.Platform;

public enum WaitKind { Done, NextFrame, Seconds }

/// <summary>What a timed routine asks for after a step: end, resume next frame, or resume after some seconds.</summary>
public readonly record struct Wait(WaitKind Kind, float Seconds)
{
    public static readonly Wait Done = new(WaitKind.Done, 0);
    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0);

    /// <summary>
    /// Resume once this many seconds have passed since the routine's previous wait in seconds was due, or
    /// since now when the routine has just started or last waited for the next frame.
    /// </summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);
}

/// <summary>A timed routine: the engine calls <see cref="Step"/> at once when started, then whenever its wait is over.</summary>
public interface IRoutine
{
    Wait Step();
}

/// <summary>Runs a C# iterator of waits as a timed routine.</summary>
public sealed class IteratorRoutine(IEnumerator<Wait> steps) : IRoutine
{
    public Wait Step() => steps.MoveNext() ? steps.Current : Wait.Done;
}
