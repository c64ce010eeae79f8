using System.CommandLine;
using Fingerwit.Tools.Promotion;

namespace Fingerwit.Commands;

/// <summary>The promotion demo around a run of the game: its local catalogue server, held for the run, and the game pointed at it.</summary>
internal sealed class PromoDemoBootOptions : IBootOptions
{
    public IEnumerable<Option> Options => [];

    public void Apply(ParseResult result, GameStart start)
    {
        var demo = PromoDemo.Start(SharedOptions.Read(result).ContentRoot);
        start.Hold(demo);
        start.Boot = demo.Boot(start.Boot);
    }
}
