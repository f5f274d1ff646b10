/*
 * Holds two command-line options and tests a hotel and stage against their parsed values.
 */
using System.CommandLine;

namespace Quellbrook.Tools;

/// <summary>The options by which a command is kept to some of the stages.</summary>
internal sealed class StageSelection
{
    public Option<int?> Hotel { get; } = new("--hotel") { Description = "Only this hotel, counted from 0. [default: every hotel]" };

    public Option<(int First, int Last)?> Stages { get; } = new("--stages")
    {
        Description = "Only these stages, counted from 0, as A-B or a single number. [default: every stage]",
        CustomParser = result =>
        {
            // A lone number is both first and last piece, so "5" gives (5, 5), while "-3" fails on
            // its empty first piece.
            var ends = result.Tokens[0].Value.Split('-');
            if (ends.Length <= 2 && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last))
                return (first, last);
            result.AddError("Give the stages as A-B, such as 0-4.");
            return null;
        },
    };

    /// <summary>
    /// An absent hotel falls back to the one asked about, and a null range fails the pattern, so
    /// both pass. Both ends count: 0-4 admits five stages.
    /// </summary>
    public bool Includes(ParseResult parsed, int hotel, int stage) =>
        (parsed.GetValue(Hotel) ?? hotel) == hotel
        && (parsed.GetValue(Stages) is not var (first, last) || (stage >= first && stage <= last));
}
