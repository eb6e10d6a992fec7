namespace LastGate.AssetGen.Drawing;

/// <summary>Where the shipped fonts live; the generator draws its lettering with them.</summary>
public static class FontPath
{
    public static string Dir { get; set; } = "assets/Fonts";
}
