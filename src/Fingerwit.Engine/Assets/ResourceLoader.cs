using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>Loads assets by path from the content folder. (Being built out: the asset format.)</summary>
public sealed class ResourceLoader(Runtime runtime, string contentRoot)
{
    internal Runtime Runtime { get; } = runtime;
    public string ContentRoot { get; } = contentRoot;

    /// <summary>The root objects of the scene asset "Scenes/" + <paramref name="name"/>, as templates.</summary>
    public IReadOnlyList<GameObject> LoadScene(string name) => throw new NotImplementedException(name);
}
