using System.Numerics;

namespace GavelGallery.Platform;

public enum FlagMotion { Bob, Shake, Pulse, Spin, Swap }

/// <summary>
/// How scene content shows an animation flag: while the flag is on, the object bobs, shakes, pulses or
/// spins by <see cref="Amount"/> at <see cref="Speed"/> cycles a second; a swap shows <see cref="WhenOn"/>
/// and hides <see cref="WhenOff"/>, and the other way round when the flag is off.
/// </summary>
public sealed record FlagEffect(string Flag, FlagMotion Motion, float Amount = 0.1f, float Speed = 2f, SceneObject? WhenOn = null, SceneObject? WhenOff = null);

/// <summary>
/// An animation state machine reduced to what the game needs: named boolean flags, and effects that turn
/// them into movement. It changes only the object's draw-time pose, never its transform.
/// </summary>
public sealed class Animator : Behaviour
{
    Dictionary<string, bool> flags = new();
    List<FlagEffect> effects = new();
    float phase;

    public IReadOnlyList<FlagEffect> Effects => effects;

    public Animator React(FlagEffect effect)
    {
        effects.Add(effect);
        return this;
    }

    public void SetFlag(string name, bool value) => flags[name] = value;

    public bool GetFlag(string name) => flags.TryGetValue(name, out var v) && v;

    public override void OnLateTick()
    {
        phase += FrameDelta;
        var offset = Vector2.Zero;
        var scale = 1f;
        var turn = 0f;
        foreach (var e in effects)
        {
            var on = GetFlag(e.Flag);
            if (e.Motion == FlagMotion.Swap)
            {
                e.WhenOn?.SetVisible(on);
                e.WhenOff?.SetVisible(!on);
                continue;
            }
            if (!on) continue;
            if (Context.ReducedMotion && e.Motion is FlagMotion.Bob or FlagMotion.Shake or FlagMotion.Pulse) continue;
            var wave = MathF.Sin(phase * e.Speed * MathF.Tau);
            switch (e.Motion)
            {
                case FlagMotion.Bob: offset.Y += MathF.Abs(wave) * e.Amount; break;
                case FlagMotion.Shake: offset.X += MathF.Sin(phase * e.Speed * MathF.Tau * 3.7f) * e.Amount; break;
                case FlagMotion.Pulse: scale *= 1 + (wave * 0.5f + 0.5f) * e.Amount; break;
                case FlagMotion.Spin: turn += phase * e.Speed * 360f; break;
            }
        }
        // The canvas has y down, so a bob there goes up the screen with a negative offset.
        if (Object.Space == Space.Ui) offset.Y = -offset.Y;
        Object.Pose = new Pose(offset, scale, turn);
    }

    protected override void ResetCopiedState()
    {
        base.ResetCopiedState();
        flags = new Dictionary<string, bool>(flags);
        effects = new List<FlagEffect>(effects);
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        for (var i = 0; i < effects.Count; i++)
            effects[i] = effects[i] with { WhenOn = map.MapOrNull(effects[i].WhenOn), WhenOff = map.MapOrNull(effects[i].WhenOff) };
    }

    protected internal override bool CanResetFromTemplate => true;

    /// <summary>
    /// The template's flags and effects, in its order; an effect that swaps objects inside the copy keeps the
    /// copy's own version of it from before when that still says the same, so a kept copy makes none anew.
    /// </summary>
    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (Animator)template;
        phase = t.phase;
        flags.Clear();
        foreach (var (name, on) in t.flags) flags[name] = on;
        for (var i = 0; i < t.effects.Count; i++)
        {
            var e = t.effects[i];
            var whenOn = map.MapOrNull(e.WhenOn);
            var whenOff = map.MapOrNull(e.WhenOff);
            FlagEffect mine;
            if (ReferenceEquals(whenOn, e.WhenOn) && ReferenceEquals(whenOff, e.WhenOff)) mine = e;
            else if (i < effects.Count && effects[i] is var old && old.Flag == e.Flag && old.Motion == e.Motion && old.Amount.Equals(e.Amount)
                     && old.Speed.Equals(e.Speed) && ReferenceEquals(old.WhenOn, whenOn) && ReferenceEquals(old.WhenOff, whenOff)) mine = old;
            else mine = e with { WhenOn = whenOn, WhenOff = whenOff };
            if (i < effects.Count) effects[i] = mine;
            else effects.Add(mine);
        }
        effects.RemoveRange(t.effects.Count, effects.Count - t.effects.Count);
    }
}
