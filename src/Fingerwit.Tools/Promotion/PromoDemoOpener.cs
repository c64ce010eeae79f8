using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Promo;

namespace Fingerwit.Tools.Promotion;

/// <summary>Opens the full-screen promotion once, a while after the start, so the demo shows it without playing three levels.</summary>
public class PromoDemoOpener : Behaviour
{
    public float openAfterSeconds = 12f;

    protected override void Start() => StartRoutine(OpenLater());

    private IEnumerator OpenLater()
    {
        yield return new WaitForSecondsRealtime(openAfterSeconds);
        yield return new WaitUntil(() => MoregameManager.IsMoregameLoaded);
        Runtime.Owned(MoregameManager.Ins)?.ShowMoreGameFull("demo", null, false);
    }
}
