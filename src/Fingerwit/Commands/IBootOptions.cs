using System.CommandLine;

namespace Fingerwit.Commands;

/// <summary>A group of options that changes how a run of the game starts (a script that plays it, a demo around it).</summary>
internal interface IBootOptions
{
    IEnumerable<Option> Options { get; }

    /// <summary>Changes <paramref name="start"/> as the parsed options ask; called in the order the groups were given.</summary>
    void Apply(ParseResult result, GameStart start);
}
