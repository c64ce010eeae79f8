using System.Collections;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// Loads, shows and stacks the screens by name. It lives on the root canvas and builds one container per
/// drawing layer; a screen is loaded from "UI/" + its name the first time it is opened and reused after.
/// </summary>
public class CanvasManager : Behaviour
{
    // Places an opened screen last among its siblings, on top of its layer.
    private const int ON_TOP = 99;

    public static CanvasManager? Ins;

    public Dictionary<string, BaseUIMenu> LoadedUI = new();
    public List<List<BaseUIMenu>> OpenedUI = new();
    public List<RectTransform> UILayerParents = new();
    public string UIPath = "UI/";

    protected override void Awake()
    {
        Ins = this;
        var root = Runtime.Objects.Create("UI", Transform, withRectTransform: true).RectTransform!;
        root.Stretch();
        foreach (var name in Enum.GetNames<UILayer>())
        {
            var layer = Runtime.Objects.Create(name, root, withRectTransform: true).RectTransform!;
            layer.Stretch();
            UILayerParents.Add(layer);
            OpenedUI.Add(new List<BaseUIMenu>());
        }
    }

    protected override void Start()
    {
        if (LoadScreen(UIConfig.Loading, out var problem) is null)
        {
            Runtime.Log.Error($"Screen \"{UIConfig.Loading}\" cannot be opened: {problem!.TrimEnd('.')}; the gameplay screen opens without it once the progress is read.");
            StartRoutine(OpenGameplayWhenLoaded());
            return;
        }
        OpenUI(UIConfig.Loading, new List<object>(), ON_TOP);
    }

    // A later instance may have taken over already (a new scene's copy awakes before the old one is destroyed).
    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>The gameplay screen is open, the loading screen (if the game has one) has gone and the buttons are awake: where a player starts to play.</summary>
    public bool IsGameplayReady =>
        LoadedUI.ContainsKey(UIConfig.Gameplay)
        && (!LoadedUI.TryGetValue(UIConfig.Loading, out var loading) || !loading.GameObject.ActiveSelf)
        && !GameplayUI.IsAnimRuning;

    /// <summary>Shows the screen <paramref name="name"/>, loading it first if needed, at sibling position <paramref name="overrideChildPos"/> of its layer (99: on top).</summary>
    public void OpenUI(string name, List<object> initParams, int overrideChildPos)
    {
        BaseUIMenu ui;
        if (LoadedUI.TryGetValue(name, out var loaded))
        {
            ui = loaded;
            ui.GameObject.SetActive(true);
            if (overrideChildPos == ON_TOP) ui.Transform.SetAsLastSibling();
            else
            {
                Runtime.Log.Info("OverrideIndex");
                ui.Transform.SetSiblingIndex(overrideChildPos);
            }
            ui.Init(initParams);
        }
        else
        {
            if (LoadScreen(name, out var problem) is not { } template)
            {
                Runtime.Log.Error($"Screen \"{name}\" cannot be opened: {problem!.TrimEnd('.')}.");
                return;
            }
            ui = Runtime.Objects.Instantiate(template, UILayerParents[(int)template.UILayer]);
            LoadedUI[name] = ui;
            if (overrideChildPos == ON_TOP) ui.Transform.SetAsLastSibling();
            else
            {
                Runtime.Log.Info("OverrideIndex " + overrideChildPos);
                ui.Transform.SetSiblingIndex(overrideChildPos);
            }
            ui.Init(initParams);
            ui.UIID = name;
        }
        OpenedUI[(int)ui.UILayer].Add(ui);
    }

    /// <summary>Closes an opened screen and removes it from its layer's list.</summary>
    public void CloseUI(BaseUIMenu ui)
    {
        var opened = OpenedUI[(int)ui.UILayer];
        var index = opened.IndexOf(ui);
        if (index < 0)
        {
            Runtime.Log.Error("No Opened UI Name " + ui.UIID);
            return;
        }
        ui.Close();
        opened.RemoveAt(index);
    }

    /// <summary>Closes the first opened screen called <paramref name="name"/>, searching the layers from Menu to Top.</summary>
    public void CloseUI(string name)
    {
        foreach (var opened in OpenedUI)
            foreach (var ui in opened)
                if (ui.UIID == name)
                {
                    CloseUI(ui);
                    return;
                }
        Runtime.Log.Error("No Opened UI Name " + name);
    }

    public void Init(string firstOpenUI, List<object> initParams, string uiDataPath)
    {
        UIPath = uiDataPath;
        OpenUI(firstOpenUI, initParams, ON_TOP);
    }

    // What the loading screen does once its bar is full, for a game whose loading screen is broken.
    private IEnumerator OpenGameplayWhenLoaded()
    {
        yield return new WaitUntil(() => Runtime.Owned(DynamicDataManager.Ins) is { IsLoaded: true });
        OpenUI(UIConfig.Gameplay, new List<object> { Runtime.Owned(DynamicDataManager.Ins)!.CurLevel }, ON_TOP);
    }

    // A missing or broken screen, or one on a layer that does not exist, is a content fault: the caller
    // logs it and the screen stays closed, so the game goes on with what it has.
    private BaseUIMenu? LoadScreen(string name, out string? problem)
    {
        problem = null;
        try
        {
            var template = Runtime.Assets.Load<BaseUIMenu>(UIPath + name);
            if ((int)template.UILayer >= 0 && (int)template.UILayer < UILayerParents.Count) return template;
            problem = $"its layer {(int)template.UILayer} is not one of Menu, Popup, Top";
        }
        catch (AssetException e)
        {
            problem = e.Message;
        }
        return null;
    }
}
