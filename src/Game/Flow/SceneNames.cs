/*
 * Gives loading routines, the scene graph and start-up one shared spelling of each scene name to
 * load or compare.
 */
namespace GavelGallery.Game.Flow;

/// <summary>The ten scenes of the game, by exact name.</summary>
public static class SceneNames
{
    public const string Main = "Main";
    public const string Home = "Home";
    public const string LevelSelect = "LevelSelect";
    public const string Lv1_1 = "Lv1_1";
    public const string Lv1_2 = "Lv1_2";
    public const string Lv1_3 = "Lv1_3";
    public const string Lv2_1 = "Lv2_1";
    public const string Lv2_2 = "Lv2_2";
    public const string Lv2_3 = "Lv2_3";
    public const string Lv1 = "Lv1";

    /// <summary>
    /// SceneGraph turns each entry into four edges: in from LevelSelect, and out by Quit, NoPay and
    /// Pay; Lv1 has only Back, so it stays out.
    /// </summary>
    public static readonly IReadOnlyList<string> Levels = [Lv1_1, Lv1_2, Lv1_3, Lv2_1, Lv2_2, Lv2_3];
    public static readonly IReadOnlyList<string> All = [Main, Home, LevelSelect, .. Levels, Lv1];
}
