using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Flow;

/// <summary>Which maps the level select last showed open in this run, so that an opening is told once.</summary>
public sealed class MapsSeen
{
    public bool Known, Map2Open, Map3Open;
}

/// <summary>Tells the player, once, that a map has just opened; a run that starts with it open says nothing.</summary>
public sealed class MapOpenings(LevelController select) : GameBehaviour
{
    public SceneObject Panel = null!;
    public Label Text = null!;

    public override void OnSceneStart()
    {
        var seen = Run.MapsSeen;
        var map2 = !select.Maplock2.Shown;
        var map3 = !select.Maplock3.Shown;
        if (seen.Known && (map2 && !seen.Map2Open || map3 && !seen.Map3Open))
        {
            Text.Text = map3 && !seen.Map3Open
                ? "Map 3 is open!\nNew auctions are on their way."
                : "Map 2 is open!\nThree auctions on the Grand Avenues.";
            Panel.SetVisible(true);
        }
        (seen.Known, seen.Map2Open, seen.Map3Open) = (true, map2, map3);
    }

    public void Close() => Panel.SetVisible(false);
}

/// <summary>The price paid for a won work, on its card.</summary>
public sealed class WonPrice(LevelKeys level) : GameBehaviour
{
    public Label Text = null!;

    public override void OnSceneStart()
    {
        var price = level.Bidprice.ReadLive(Run);
        Text.Text = price > 0 ? $"paid {price} coins" : "";
    }
}
