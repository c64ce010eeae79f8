using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.UI;

/// <summary>
/// The screen the game is played on: the live level sits under <see cref="LevelParent"/>, framed by the
/// level title and comment, a background per level kind, the item row of scan levels, the settings, hint
/// and next buttons and the win decorations. It starts the tutorial hand on the tutorial levels and moves
/// from level to level with its next button.
/// </summary>
public class GameplayUI : BaseUIMenu, IMainButtonTarget
{
    private const float CHECK_GROW_SECONDS = 0.6f;

    // The lowest point of the level card (reference px from the bottom): the bottom row lives below it.
    // Level pictures are 7 world units (896 px) tall on the canvas' centre, so they end at 640 - 448.
    private const float CARD_BOTTOM = 192f;
    private const float BOTTOM_ROW_MARGIN = 4f;

    /// <summary>While true the gameplay screen's settings, hint and next buttons ignore taps.</summary>
    public static bool IsAnimRuning;

    /// <summary>The gameplay screen's item boxes, in order; found items of scan levels fly to them.</summary>
    public static List<RectTransform> ItemBoxs = new();

    public Text? LevelText;
    public Text? LevelCommentText;
    public Button? SettingButton;
    public Button? HintButton;
    public Button? NextButton;

    /// <summary>Starts the level over, no ad.</summary>
    public Button? RestartButton;

    /// <summary>Opens the level map.</summary>
    public Button? MapButton;
    public List<Image> GameTypeBg = new();
    public Image? CheckIcon;
    public GameObject? LevelParent;
    public List<RectTransform> ItemBox = new();
    public UiParticleEffect? WinEffect;
    public List<UiParticleEffect> EmojiEffect = new();
    public UiParticleEffect? curEmojiEffect;
    public TutorialController? TutorialHand;

    /// <summary>The screen's promotion tile; it gives the bottom strip to the item row on the levels that show the row.</summary>
    public MoregameItemUi? PromoTile;

    public Button? MainButton => NextButton;

    private readonly Dictionary<RectTransform, (Vector2 Position, Vector3 Scale)> _bottomRowAtRest = new();
    private readonly List<float> _slotsAtRest = new();
    private float _bannerClearance;

    /// <summary>Puts the program-wide state back as at start, so one game's state never leaks into the next (tests run many).</summary>
    internal static void ResetStatics()
    {
        IsAnimRuning = false;
        ItemBoxs = new List<RectTransform>();
    }

    /// <summary>Opens on the level given as the one element of <paramref name="initParams"/> (a boxed int).</summary>
    public override void Init(List<object> initParams)
    {
        var level = initParams is [int n, ..] ? n : 1;
        Show(CheckIcon, false);
        Show(HintButton, true);
        Show(NextButton, false);
        if (Runtime.Owned(GameplayManager.Ins) is { } gameplay)
        {
            gameplay.levelParent = LevelParent;
            gameplay.CreateLevel(level);
        }
        UpdateLevelUI();
        ResetEffects();
        ItemBoxs = ItemBox;
        // A broken level is skipped for the next playable one: the tutorial is the one of the level that loaded.
        StartTutorial(Runtime.Owned(GameplayManager.Ins)?.curLevelIndex ?? level);
    }

    // After the first Init, before the first frame: the managers of the scene all exist by now.
    protected override void Start()
    {
        SettingButton?.OnClick.AddListener(OnSettingButtonClick);
        HintButton?.OnClick.AddListener(OnHintButtonClick);
        NextButton?.OnClick.AddListener(OnNextButtonClick);
        RestartButton?.OnClick.AddListener(OnRestartButtonClick);
        MapButton?.OnClick.AddListener(OnMapButtonClick);
        if (Runtime.Owned(GameplayManager.Ins) is { } gameplay) gameplay.Win += OnWin;
        if (Runtime.Owned(PlayerController.Ins) is { } player && TutorialHand != null)
        {
            player.PauseTutorial += TutorialHand.PauseTutorial;
            player.ResumeTutorial += TutorialHand.ResumeTutorial;
        }
    }

    /// <summary>Title, comment, background and item row from the live level.</summary>
    public void UpdateLevelUI()
    {
        var gameplay = Runtime.Owned(GameplayManager.Ins);
        if (gameplay == null) return;
        if (LevelText != null) LevelText.Value = "LEVEL " + gameplay.curLevelIndex;
        foreach (var bg in GameTypeBg) Show(bg, false);
        var kind = (int)gameplay.curLevelType;
        if (kind >= 0 && kind < GameTypeBg.Count) Show(GameTypeBg[kind], true);
        if (LevelCommentText != null) LevelCommentText.Value = gameplay.curLevel?.levelComment ?? "";
        UpdateItemRow(gameplay.curLevel is { } live ? LevelKinds.Of(live.levelType)?.ItemSlots(live) ?? 0 : 0);
    }

    public void OnWin()
    {
        TutorialHand?.StopTutorial();
        Show(HintButton, false);
        Show(NextButton, true);
        Show(CheckIcon, true);
        if (CheckIcon != null)
        {
            CheckIcon.Transform.LocalScale = Vector3.Zero;
            CheckIcon.Transform.ScaleTo(1f, CHECK_GROW_SECONDS).SetEase(Ease.OutBack);
        }
        WinEffect?.Play();
        if (EmojiEffect.Count == 0) return;
        curEmojiEffect = EmojiEffect[Runtime.Device.Random.Next(EmojiEffect.Count)];
        curEmojiEffect.Play();
    }

    public void OnSettingButtonClick()
    {
        if (IsAnimRuning) return;
        Ads?.LogEvent("setting_click_level_" + Runtime.Owned(GameplayManager.Ins)?.curLevelIndex);
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.Setting, new List<object>(), 99);
    }

    public void OnHintButtonClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        if (Runtime.Owned(GameplayManager.Ins)?.curLevelIndex == TutorialController.HINT_TUTORIAL_LEVEL)
        {
            // The hint tutorial's hint is free.
            UseHint();
            TutorialHand?.StopTutorial();
            return;
        }
        // Every other hint costs a rewarded video watched to the end; without the ads service the tap gives no hint.
        if (Ads is not { } ads) return;
        var asking = true;
        ads.ShowRewardedVideo("Hint", watched =>
        {
            if (watched) UseHint();
            // Answered within the call: there was no video to show, which the player is told instead of a dead button.
            else if (asking) ads.ShowNotice(API.NO_VIDEO);
        });
        asking = false;
    }

    public void OnNextButtonClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Ads?.LogEvent("next_click_level_" + Runtime.Owned(GameplayManager.Ins)?.curLevelIndex);
        // Every third press offers the full-screen promotion in place of the interstitial; closing it moves on.
        if (Runtime.Owned(MoregameManager.Ins)?.ShowInPlaceOfInterstitial("next_level", NextLevelStep) == true) return;
        if (Ads is not { } ads)
        {
            NextLevelStep();
            return;
        }
        // The step waits for the interstitial to close, or one frame when none is shown.
        ads.ShowInterstitial("next_level", NextLevelStep);
    }

    public void OnRestartButtonClick()
    {
        if (IsAnimRuning || Runtime.Owned(GameplayManager.Ins) is not { } gameplay) return;
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Runtime.Log.Info("Restart level " + gameplay.curLevelIndex);
        PlayLevel(gameplay.curLevelIndex);
    }

    public void OnMapButtonClick()
    {
        if (IsAnimRuning) return;
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.LevelMap, new List<object>(), 99);
    }

    /// <summary>Plays <paramref name="level"/> from its start (a restart, or a level picked on the map); stored progress is not lowered.</summary>
    public void PlayLevel(int level)
    {
        if (Runtime.Owned(GameplayManager.Ins) is not { } gameplay) return;
        gameplay.CreateLevel(level);
        ShowNewLevel(gameplay);
    }

    private API? Ads => Runtime.Owned(API.Ins);

    // The item use is logged when the hint is really given, so a skipped video counts no use.
    private void UseHint()
    {
        if (Runtime.Owned(GameplayManager.Ins) is not { curLevel: { } level } gameplay) return;
        Ads?.OnUseItemLog("hint", gameplay.curLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Show(HintButton, false);
        level.OnUseHint();
    }

    /// <summary>The bottom row stands where the banner now shown (or none) puts it; false in the frame a banner came or went, until this screen's update.</summary>
    public bool IsLaidOutForBanner => (Ads?.BannerHeight ?? 0f) == _bannerClearance;

    // A banner at the bottom of the canvas pushes the buttons and the item row up, between it and the card.
    protected override void Update()
    {
        var banner = Ads?.BannerHeight ?? 0f;
        if (banner == _bannerClearance) return;
        _bannerClearance = banner;
        LayOutBottomRow(banner);
    }

    private void LayOutBottomRow(float banner)
    {
        if (_bottomRowAtRest.Count == 0) FindBottomRow();
        var itemRow = ItemBox.Count > 0 ? ItemBox[0].Parent : null;
        foreach (var (rect, rest) in _bottomRowAtRest)
        {
            // Everything shrinks to the room left; the item row by its slots, which are what it draws.
            var height = rect == itemRow ? ItemBox[0].SizeDelta.Y : rect.SizeDelta.Y;
            var fit = Math.Min(1f, (CARD_BOTTOM - banner - BOTTOM_ROW_MARGIN) / height);
            var scale = banner > 0f ? fit : 1f;
            rect.AnchoredPosition = banner > 0f ? new Vector2(rest.Position.X, Math.Max(rest.Position.Y, (CARD_BOTTOM + banner) / 2f)) : rest.Position;
            rect.LocalScale = rest.Scale * scale;
            // A pulsing button's tween sets its scale, so it is told the size to rest at.
            if (rect.GameObject.GetComponent<ButtonEffect>() is { } pulse) pulse.RestScale = scale;
        }
    }

    // The bottom row: the screen's own elements pinned to its bottom left and lying below the card, as laid out at rest.
    private void FindBottomRow()
    {
        foreach (var child in Transform.Children)
            if (child is RectTransform { AnchorMin: var min, AnchorMax: var max } rect && min == Vector2.Zero && max == Vector2.Zero
                && rect.AnchoredPosition.Y + rect.SizeDelta.Y / 2f <= CARD_BOTTOM)
                _bottomRowAtRest[rect] = (rect.AnchoredPosition, rect.LocalScale);
    }

    private void NextLevelStep()
    {
        var gameplay = Runtime.Owned(GameplayManager.Ins);
        if (gameplay == null) return;
        // After the last level the game does not wrap silently: the ending shows what was found.
        if (gameplay.IsLastLevelWon && Runtime.Owned(CanvasManager.Ins) is { } screens)
        {
            screens.OpenUI(UIConfig.Ending, new List<object>(), 99);
            return;
        }
        gameplay.NextLevel();
        ShowNewLevel(gameplay);
    }

    private void ShowNewLevel(GameplayManager gameplay)
    {
        Show(CheckIcon, false);
        if (CheckIcon != null) Runtime.Tweens.Kill(CheckIcon);
        Show(HintButton, true);
        Show(NextButton, false);
        UpdateLevelUI();
        ResetEffects();
        StartTutorial(gameplay.curLevelIndex);
    }

    // The first level of each kind demonstrates its gesture over the shown hint; the hint tutorial points at the button.
    private void StartTutorial(int level)
    {
        if (TutorialHand == null) return;
        TutorialHand.GameObject.SetActive(false);
        var live = Runtime.Owned(GameplayManager.Ins)?.curLevel;
        if (LevelKinds.WithTutorialOn(level) is { } kind && live != null)
        {
            Show(HintButton, false);
            live.OnUseHint();
            TutorialHand.GameObject.SetActive(true);
            TutorialHand.Play(kind.Type, live);
        }
        else if (level == TutorialController.HINT_TUTORIAL_LEVEL && HintButton != null)
        {
            TutorialHand.GameObject.SetActive(true);
            TutorialHand.PlayHintTutorial(HintButton.GameObject);
        }
    }

    private void ResetEffects()
    {
        WinEffect?.Stop();
        WinEffect?.Clear();
        if (curEmojiEffect == null) return;
        curEmojiEffect.Stop();
        curEmojiEffect.Clear();
    }

    // The row is the parent of the slots; only a level that fills boxes (a find-the-items scan level) shows it, one slot per item.
    private void UpdateItemRow(int slots)
    {
        if (ItemBox.Count == 0 || ItemBox[0].Parent is not { } row) return;
        row.GameObject.SetActive(slots > 0);
        // The row, the hint and next buttons fill the strip under the card: the tile would cover the first boxes.
        Show(PromoTile, slots == 0);
        if (slots == 0) return;
        if (_slotsAtRest.Count == 0) _slotsAtRest.AddRange(ItemBox.Select(b => b.AnchoredPosition.X));
        // The shown slots sit in the middle of the row, not bunched at its left end.
        var shift = (_slotsAtRest[0] + _slotsAtRest[^1]) / 2f - (_slotsAtRest[0] + _slotsAtRest[Math.Min(slots, ItemBox.Count) - 1]) / 2f;
        for (var i = 0; i < ItemBox.Count; i++)
        {
            ItemBox[i].GameObject.SetActive(i < slots);
            ItemBox[i].AnchoredPosition = new Vector2(_slotsAtRest[i] + shift, ItemBox[i].AnchoredPosition.Y);
        }
    }

    private static void Show(Component? component, bool shown) => component?.GameObject.SetActive(shown);
}
