using GavelGallery.Game.Art;
using GavelGallery.Game.Progress;

namespace GavelGallery.Game.Home;

/// <summary>
/// One decor kind of the gallery and its shop: the key of the variant on show, and for each good (good n at
/// entry n - 1) the key that marks it owned and its price in coins; the name of its drawn variants in the
/// gallery, and its shop tab's caption and blurb. Variant 0, the house style, is free and always owned.
/// </summary>
public sealed record DecorLine(DecorKind Kind, ProgressKey Set, IReadOnlyList<ProgressKey> Owned, IReadOnlyList<int> Prices,
    string Drawn, string TabCaption, string Blurb)
{
    /// <summary>The kind's name, as every bound object and handler of the kind spells it ("Wallpaper").</summary>
    public string Name { get; } = Kind.ToString();

    /// <summary>The goods on sale, good n at entry n - 1.</summary>
    public IReadOnlyList<DecorGood> Goods { get; } = Prices.Count == Owned.Count
        ? [.. Prices.Select((price, i) => new DecorGood(Kind, i + 1, price, Owned[i]))]
        : throw new ArgumentException($"{Kind} has {Prices.Count} prices for {Owned.Count} goods", nameof(Prices));

    /// <summary>The house style and every good.</summary>
    public int Variants => Goods.Count + 1;

    // The handlers of the kind's buttons, by the names the rules give them.
    public string OpenHandler => "OpenShop" + Name;
    public string FirstPageHandler => Name + "Pev1";
    public string SecondPageHandler => Name + "Next2";
    public string SetHandler(int variant) => $"Set{Name}{variant}";
}

/// <summary>A decor good: its kind and number, its price, and the key that marks it owned.</summary>
public sealed record DecorGood(DecorKind Kind, int Number, int Price, ProgressKey Owned)
{
    /// <summary>The name its card's objects start with ("Wallpaper3").</summary>
    public string Name { get; } = $"{Kind}{Number}";

    public string Handler => "Buy" + Name;
    public string Caption => Decor.Name(Kind, Number);
}

/// <summary>The three decor kinds, in the order of the shop's tabs.</summary>
public static class DecorLines
{
    public static readonly DecorLine Wallpaper = new(DecorKind.Wallpaper, Keys.WallpaperSet, Keys.Wallpapers, [2500, 5000, 7500, 10000],
        "SetupWallpaper", "Wallpaper", "Wallpaper dresses the walls of both floors.");

    public static readonly DecorLine Carpet = new(DecorKind.Carpet, Keys.CarpetSet, Keys.Carpets, [2000, 3000, 4000, 5000],
        "SetCarpet", "Carpets", "A carpet for the visitors to walk on, on both floors.");

    public static readonly DecorLine Protection = new(DecorKind.Protection, Keys.ProtectionSet, Keys.Protections, [3000, 4000, 5000, 6000],
        "SetProtection", "Protection", "Protection keeps the works safe, and looks the part.");

    public static readonly IReadOnlyList<DecorLine> All = [Wallpaper, Carpet, Protection];
}
