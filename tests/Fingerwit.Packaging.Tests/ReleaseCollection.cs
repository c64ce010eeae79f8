namespace Fingerwit.Packaging.Tests;

/// <summary>The tests that share one build of the release.</summary>
[CollectionDefinition(Name)]
public sealed class ReleaseCollection : ICollectionFixture<ReleasePackages>
{
    public const string Name = "release";
}
