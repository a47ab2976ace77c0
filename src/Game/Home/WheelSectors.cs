namespace GavelGallery.Game.Home;

/// <summary>One sector of the prize wheel: the angle the wheel rests at to show it, its message and its prize.</summary>
public sealed record WheelSector(int Angle, string Message, string Caption, int Coins = 0, int Balls = 0, int Bombs = 0);

/// <summary>The eight sectors, 45 degrees apart; a wheel at rest angle a shows the sector of angle a under its pointer.</summary>
public static class WheelSectors
{
    public static readonly IReadOnlyList<WheelSector> All =
    [
        new(0, "Boo !!!", "Boo!"),
        new(45, "Get 1000 Coin", "+1000", Coins: 1000),
        new(90, "Get 5 Balls", "+5", Balls: 5),
        new(135, "Get 1 Booms", "+1", Bombs: 1),
        new(180, "Boo !!!", "Boo!"),
        new(225, "Get 500 Coin", "+500", Coins: 500),
        new(270, "Get 1 ball", "+1", Balls: 1),
        new(315, "Get 1 Boom", "+1", Bombs: 1),
    ];

    /// <summary>The sector shown at this rounded angle, or null for an angle between sectors.</summary>
    public static WheelSector? At(int finalAngle) => All.FirstOrDefault(s => s.Angle == finalAngle);
}
