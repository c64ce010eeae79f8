using System.Text;
using Fingerwit.Editor.Model;
using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.View;

/// <summary>
/// The level as the game builds it from the document, placed where the gameplay screen places its level and
/// put into its playing state, with the layer being edited in view; and the validator's problems with it.
/// </summary>
public sealed class LevelView(Runtime runtime)
{
    private GameObject? _live;

    public BaseLevelController? Controller { get; private set; }

    /// <summary>The loader's error when the document cannot be built as a level (the view keeps the last good build).</summary>
    public string? Error { get; private set; }

    public List<LevelProblem> Problems { get; private set; } = new();

    public static string AssetPath(int level) => "Levels/Level" + level;

    /// <summary>Builds the document as the game would load it; it is the level the game plays from now on in this run.</summary>
    public bool Rebuild(LevelDocument document, Transform parent, EditLayer layer, int itemBoxCount)
    {
        GameObject template;
        try
        {
            template = runtime.Assets.Replace(AssetPath(document.Number), Encoding.UTF8.GetBytes(document.Text));
        }
        catch (AssetException e)
        {
            Error = e.Message;
            return false;
        }
        Error = null;
        Problems = LevelValidator.Validate(template, document.Number, itemBoxCount);
        Clear();
        _live = runtime.Objects.Instantiate(template, parent);
        Controller = _live.GetComponent<BaseLevelController>();
        ShowLayer(layer);
        return true;
    }

    public void Clear()
    {
        if (_live is null) return;
        _live.SetActive(false);
        runtime.Objects.Destroy(_live);
        _live = null;
        Controller = null;
    }

    public GameObject? Root => _live;

    /// <summary>The live object at a document path below the level's root.</summary>
    public GameObject? Find(string path) => _live is null ? null : path is "" or "." ? _live : _live.Transform.Find(path)?.GameObject;

    /// <summary>The document path of a problem's object ("Level31/World/Point1" is "World/Point1").</summary>
    public static string PathOf(LevelProblem problem) => problem.Object.Contains('/') ? problem.Object[(problem.Object.IndexOf('/') + 1)..] : "";

    private void ShowLayer(EditLayer layer)
    {
        if (Controller is not { } level) return;
        level.OnLevelStart();
        switch (layer)
        {
            case EditLayer.Picture when level is EraseLevelController { MaskObject: { } mask }:
                // The picture lies under the cover: drawn without it, as a full rub shows it.
                mask.GameObject.SetActive(false);
                break;
            case EditLayer.Picture when level is ScanLevelController { HideBase: { } hiding }:
                // So are a scan level's items, under the hiding layer its lens sees through.
                hiding.SetActive(false);
                break;
            case EditLayer.Solved:
                level.OnLevelEnd();
                break;
            case EditLayer.Hint:
                level.OnUseHint();
                break;
        }
    }
}
