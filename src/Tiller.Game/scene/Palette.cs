/*
 * Parses each shared scene colour once, when the type is initialised, so that builders such as
 * GroundBuilder and RakeBuilder read the same fixed values; changing an entry recolours every part
 * that names it, while the plants and the other tools keep colours of their own.
 */
using Tiller.Platform.Mathematics;

/// <summary>The garden's colours, in one place so that the whole scene reads as one picture.</summary>
public static class Palette
{
    public static readonly Color4 Sky = Color4.FromHex("#9ED8F0");
    public static readonly Color4 Grass = Color4.FromHex("#7CC35B");
    public static readonly Color4 GrassDark = Color4.FromHex("#5FA646");
    public static readonly Color4 Soil = Color4.FromHex("#8A5A3B");
    public static readonly Color4 SoilDug = Color4.FromHex("#6B4129");
    public static readonly Color4 Stone = Color4.FromHex("#A9A39A");
    public static readonly Color4 Wood = Color4.FromHex("#C98B4E");
    public static readonly Color4 WoodDark = Color4.FromHex("#8E5B2E");
    public static readonly Color4 Metal = Color4.FromHex("#C9D3DC");
    public static readonly Color4 RakeRed = Color4.FromHex("#E0483E");
    public static readonly Color4 Highlight = Color4.FromHex("#FFE9A8");
}
