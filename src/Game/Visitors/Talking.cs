using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Visitors;

/// <summary>The chatty visitor's "Talking" animation: it plays once the first auction ("Lv1_1") has been won.</summary>
public sealed class Talking : GameBehaviour
{
    public const string Flag = "Talking";

    /// <summary>The animation state machine of the actor's own object, taken at scene start.</summary>
    public Animator? anim;

    public override void OnSceneStart()
    {
        Store.Load(Run, [Keys.Levels[0].Clear]);
        anim = Object.Get<Animator>();
        if (anim == null) Context.Log.Error($"Talking on \"{Object.Name}\": the object has no animator");
    }

    public override void OnFrameTick() => anim?.SetFlag(Flag, Run.Home.Lv1_1Clear == 1);
}
