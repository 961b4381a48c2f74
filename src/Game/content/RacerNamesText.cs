/*
 * Holds the rider names as one constant string and hands it to Resources as a TextAsset, so
 * Register has to run before anything looks the text up by name.
 */
using MotoMelee.Engine;

namespace MotoMelee.Game.Content;

/// <summary>The computer riders' names, one a line, as the "RacerNames" text.</summary>
public static class RacerNamesText
{
    public const string ResourceName = "RacerNames";

    /// <summary>
    /// The last name ends in a line feed too, so a split on it gives 24 names and one empty entry.
    /// </summary>
    public const string Text =
        "Dusty Ramirez\n" +
        "Kit Varga\n" +
        "Mara Voss\n" +
        "Juno Okafor\n" +
        "Rollo Finch\n" +
        "Tessa Quill\n" +
        "Bram Hollis\n" +
        "Nico Strand\n" +
        "Pia Lindqvist\n" +
        "Otis Crane\n" +
        "Lena Marsh\n" +
        "Sol Barreto\n" +
        "Ivy Kessler\n" +
        "Hank Duval\n" +
        "Zara Mbeki\n" +
        "Felix Rowe\n" +
        "Rita Calder\n" +
        "Gus Petrov\n" +
        "Wren Tallis\n" +
        "Omar Sayed\n" +
        "Nell Brody\n" +
        "Vic Moreau\n" +
        "Ada Kowal\n" +
        "Rex Talbot\n";

    public static void Register() => Resources.Register(ResourceName, new TextAsset(Text));
}
