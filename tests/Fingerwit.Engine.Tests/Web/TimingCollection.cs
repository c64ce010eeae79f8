namespace Fingerwit.Engine.Tests.Web;

/// <summary>Tests that time frames while requests wait run alone, so other tests' work and collections do not pause them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Frame timing";
}
