/*
 * Supplies the room colours for a chapter number from a fixed table built once, when the type is
 * first used. Callers go through Of, which raises numbers below 1 to 1 and then wraps round the
 * five entries: chapter 5 gives index 4, chapter 6 gives index 0 again, and chapter 0 or -3 gives
 * index 0. The object handed back is the table's own entry, not a copy, and its fields are
 * writable, so callers must treat it as read-only or they recolour that chapter for everyone.
 */
using Engine;

namespace Game.Run.Maps;

/// <summary>The colours of one chapter's rooms.</summary>
public sealed class MapPalette
{
    /// <summary>
    /// An entry that leaves one of these out still compiles and keeps the type's default, so a new
    /// field must be filled in for every chapter below.
    /// </summary>
    public Color floorA, floorB, grout, wall, wallTop, brick, brickTop, water, waterEdge, ground, tree, treeDark, trunk, spike, background;

    /// <summary>
    /// Text that does not parse turns gray instead of throwing; an exception here would surface in
    /// the static initialiser and make the whole type unusable.
    /// </summary>
    static Color Hex(string h) => Color.TryParseHex(h, out var c) ? c : Color.Gray;

    /// <summary>
    /// Order matters, because position is the chapter number minus one. The wrap uses the array's
    /// length, so an added entry lengthens the cycle without a change to Of.
    /// </summary>
    static readonly MapPalette[] chapters =
    {
        // 1: bramble meadow
        new() { floorA = Hex("#A6D97E"), floorB = Hex("#97CC6F"), grout = Hex("#6FA653"), wall = Hex("#C99D72"), wallTop = Hex("#E8C597"),
            brick = Hex("#D9834F"), brickTop = Hex("#F0A46C"), water = Hex("#4DB6EE"), waterEdge = Hex("#8FD8FF"), ground = Hex("#5C9E46"),
            tree = Hex("#3F9A45"), treeDark = Hex("#2F7A3A"), trunk = Hex("#8A5A36"), spike = Hex("#C8CED6"), background = Hex("#8FCFEF") },
        // 2: mossy bog
        new() { floorA = Hex("#B9C98E"), floorB = Hex("#AABD80"), grout = Hex("#7D9160"), wall = Hex("#8F8470"), wallTop = Hex("#B3A68C"),
            brick = Hex("#7FA05A"), brickTop = Hex("#9DC071"), water = Hex("#3FA596"), waterEdge = Hex("#7FD6C4"), ground = Hex("#4E6E3E"),
            tree = Hex("#55804A"), treeDark = Hex("#3D6139"), trunk = Hex("#6B4E34"), spike = Hex("#C0C5B8"), background = Hex("#9FC7B8") },
        // 3: ember caves
        new() { floorA = Hex("#E0BC92"), floorB = Hex("#D4AE84"), grout = Hex("#A8835F"), wall = Hex("#7E605A"), wallTop = Hex("#A3827A"),
            brick = Hex("#B9553D"), brickTop = Hex("#DB7455"), water = Hex("#FF8C3A"), waterEdge = Hex("#FFC46B"), ground = Hex("#5A413C"),
            tree = Hex("#8C5E4A"), treeDark = Hex("#6E4638"), trunk = Hex("#4A3430"), spike = Hex("#D8D2CC"), background = Hex("#E8A27A") },
        // 4: sky ruins
        new() { floorA = Hex("#D4D2CA"), floorB = Hex("#C6C4BC"), grout = Hex("#9D9B94"), wall = Hex("#8D90A8"), wallTop = Hex("#B2B5CC"),
            brick = Hex("#A88ECB"), brickTop = Hex("#C5AEE6"), water = Hex("#5BAEEA"), waterEdge = Hex("#A0D6FF"), ground = Hex("#6C8C74"),
            tree = Hex("#5E9E7E"), treeDark = Hex("#467E62"), trunk = Hex("#6E5A48"), spike = Hex("#E2E4EA"), background = Hex("#A9C9F2") },
        // 5: the bramble queen's keep
        new() { floorA = Hex("#D9C4E3"), floorB = Hex("#CDB6D9"), grout = Hex("#9E86AD"), wall = Hex("#6C4B70"), wallTop = Hex("#8F6994"),
            brick = Hex("#C44D6E"), brickTop = Hex("#E06E8E"), water = Hex("#7C6FE2"), waterEdge = Hex("#B3A8FF"), ground = Hex("#3F3050"),
            tree = Hex("#7A3E6A"), treeDark = Hex("#5A2C50"), trunk = Hex("#3E2A36"), spike = Hex("#E6DDEA"), background = Hex("#B68FC8") },
    };

    /// <summary>The palette of a chapter; chapters beyond the last reuse the cycle.</summary>
    public static MapPalette Of(int chapter) => chapters[((Math.Max(1, chapter) - 1) % chapters.Length + chapters.Length) % chapters.Length];
}
