namespace Storeys.Game.Board;

/// <summary>
/// The colours the board is drawn in: one clear, distinct tint per building colour, the rainbow's bands, and the
/// ground, lock and hammer. Storey materials are shared per colour and storey, and the dressing's fixed pieces share
/// one material per kind, so copies of the building template never own a material and the renderer can batch
/// storeys by material.
/// </summary>
public static class BoardPalette
{
    /// <summary>Ground tile under every building.</summary>
    public static readonly Color Ground = Color.FromHex("#D9D2C3");

    /// <summary>Ground tile of a selected or armed building.</summary>
    public static readonly Color GroundSelected = Color.FromHex("#FFD84A");

    /// <summary>Outline around the ground of a selected or armed building.</summary>
    public static readonly Color Outline = Color.FromHex("#FF8A00");

    /// <summary>Empty plot tile.</summary>
    public static readonly Color EmptyPlot = Color.FromHex("#74B45A");

    /// <summary>Top of the platform the board stands on.</summary>
    public static readonly Color Platform = Color.FromHex("#8CCB6E");

    /// <summary>Base of the platform, under its top.</summary>
    public static readonly Color PlatformBase = Color.FromHex("#C9A77C");

    /// <summary>The board's shadow (its layers set their own alpha).</summary>
    public static readonly Color Shadow = Color.FromHex("#1E3550");

    /// <summary>Chain links of a lock.</summary>
    public static readonly Color Chain = Color.FromHex("#5E636B");

    /// <summary>Padlock of a lock.</summary>
    public static readonly Color Padlock = Color.FromHex("#E0B43C");

    /// <summary>Outline of the floating population number.</summary>
    public static readonly Color TextOutline = Color.FromHex("#3A2A10");

    /// <summary>Hammer handle.</summary>
    public static readonly Color HammerHandle = Color.FromHex("#9B6A3C");

    /// <summary>Hammer head.</summary>
    public static readonly Color HammerHead = Color.FromHex("#7D8794");

    /// <summary>Dust of the storey-building hammer.</summary>
    public static readonly Color Dust = Color.FromHex("#E8DFC8");

    /// <summary>Window glass on every building.</summary>
    public static readonly Color Window = Color.FromHex("#D4EEFF");

    /// <summary>Front door on the ground floor.</summary>
    public static readonly Color Door = Color.FromHex("#6E4A32");

    /// <summary>The small hut on a roof.</summary>
    public static readonly Color RoofHut = Color.FromHex("#ECEAE4");

    /// <summary>Cream trim colour, used by the rooms' furniture (a building's ledges take a pale shade of its own colour).</summary>
    public static readonly Color Ledge = Color.FromHex("#F6F1E7");

    /// <summary>Body of a rainbow storey, under its coloured bands.</summary>
    public static readonly Color RainbowBody = Color.FromHex("#FFFFFF");

    /// <summary>The rainbow's bands, bottom to top.</summary>
    public static readonly Color[] RainbowBands =
    {
        Color.FromHex("#FF3B3B"), Color.FromHex("#FF9F1C"), Color.FromHex("#FFE63B"),
        Color.FromHex("#3CD070"), Color.FromHex("#2F8CFF"), Color.FromHex("#B15CFF"),
    };

    /// <summary>Shared material of every window pane (the dressing's fixed parts share one material per kind).</summary>
    public static readonly Material WindowMaterial = new("Window", Window);

    /// <summary>Shared material of every front door.</summary>
    public static readonly Material DoorMaterial = new("Door", Door);

    /// <summary>Shared material of every roof symbol.</summary>
    public static readonly Material SymbolMaterial = new("Roof symbol", Color.FromHex("#FFFBF0"));

    /// <summary>Shared material of every roof hut.</summary>
    public static readonly Material RoofHutMaterial = new("Roof hut", RoofHut);

    private static readonly Dictionary<(BuildingGridColor, int), Material> storeyMaterials = new();
    private static readonly Dictionary<(BuildingGridColor, BuildingLook.Trim), Material> trimMaterials = new();
    private static readonly Material[] bandMaterials = CreateBandMaterials();

    /// <summary>Whether the board is drawn in the colour-safe tints of <see cref="ColourSafePalette"/>.</summary>
    public static bool ColourSafe { get; private set; }

    /// <summary>Body tint of a building colour in the board's palette (a rainbow's body is white under its bands).</summary>
    public static Color Of(BuildingGridColor color) => ColourSafe ? ColourSafePalette.Of(color) : DefaultOf(color);

    /// <summary>
    /// Switches the board to the colour-safe tints or back. The storey and trim materials are shared, so repainting
    /// them recolours every building on the board at once.
    /// </summary>
    public static void UseColourSafe(bool on)
    {
        ColourSafe = on;
        foreach (var ((color, _), material) in storeyMaterials)
        {
            if (color != BuildingGridColor.Rainbow) material.color = Of(color);
        }

        foreach (var ((color, trim), material) in trimMaterials) material.color = TrimOf(color, trim);
    }

    /// <summary>Body tint of a building colour in the usual palette, which the home screen's rooms keep.</summary>
    public static Color DefaultOf(BuildingGridColor color) => color switch
    {
        BuildingGridColor.Orange => Color.FromHex("#FF9A2E"),
        BuildingGridColor.Green => Color.FromHex("#4CC25A"),
        BuildingGridColor.Grey => Color.FromHex("#9AA3AE"),
        BuildingGridColor.Purple => Color.FromHex("#9B59D6"),
        BuildingGridColor.Red => Color.FromHex("#E8464A"),
        BuildingGridColor.Blue => Color.FromHex("#3D8BFF"),
        BuildingGridColor.Black => Color.FromHex("#2B2B2B"),
        BuildingGridColor.White => Color.FromHex("#F4F4F4"),
        BuildingGridColor.Rainbow => RainbowBody,
        _ => Color.White,
    };

    /// <summary>A rainbow band's tint; bands cycle through the hues.</summary>
    public static Color RainbowStorey(int bandIndex) => RainbowBands[((bandIndex % RainbowBands.Length) + RainbowBands.Length) % RainbowBands.Length];

    /// <summary>The shared material of a band of the rainbow.</summary>
    public static Material BandMaterial(int bandIndex) => bandMaterials[((bandIndex % bandMaterials.Length) + bandMaterials.Length) % bandMaterials.Length];

    /// <summary>The shared material of storey <paramref name="storey"/> of a building of <paramref name="color"/>.</summary>
    public static Material StoreyMaterial(BuildingGridColor color, int storey, Color tint)
    {
        if (storeyMaterials.TryGetValue((color, storey), out var material)) return material;
        material = new Material(color + " storey", tint);
        if (color == BuildingGridColor.Rainbow) material.emission = new Color(0.25f, 0.25f, 0.25f, 1);
        storeyMaterials[(color, storey)] = material;
        return material;
    }

    /// <summary>
    /// Tint of a storey's trim in a building colour: ledges a pale shade of the colour, the roof a little deeper
    /// than the walls, so the top of a building still shows its colour plainly. A rainbow's trims are white.
    /// </summary>
    public static Color TrimOf(BuildingGridColor color, BuildingLook.Trim trim)
    {
        var body = Of(color);
        if (color == BuildingGridColor.Rainbow) return trim == BuildingLook.Trim.Ledge ? Color.White : RainbowBody;
        return trim switch
        {
            BuildingLook.Trim.Ledge => Color.Lerp(body, Color.White, 0.55f),
            _ => Color.Lerp(body, Color.Black, 0.12f),
        };
    }

    /// <summary>The shared material of a trim in a building colour.</summary>
    public static Material TrimMaterial(BuildingGridColor color, BuildingLook.Trim trim)
    {
        if (trimMaterials.TryGetValue((color, trim), out var material)) return material;
        material = new Material(color + " " + trim.ToString().ToLowerInvariant(), TrimOf(color, trim));
        trimMaterials[(color, trim)] = material;
        return material;
    }

    private static Material[] CreateBandMaterials()
    {
        var materials = new Material[RainbowBands.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material("Rainbow band " + i, RainbowBands[i]) { emission = RainbowBands[i] * 0.25f };
        }

        return materials;
    }
}
