using Fingerwit.Engine.Scene;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game;

/// <summary>
/// The boot scene's behaviour: once every object of the boot scene exists, it starts loading the promotion
/// catalogue (once per launch, as the boot scene runs once) and loads the home scene, whose arrival is the
/// moment the services that survive scene changes wait for.
/// </summary>
public class BootLoader : Behaviour
{
    public string homeScene = GameBoot.GameScene;

    protected override void Start()
    {
        Runtime.Owned(MoregameManager.Ins)?.StartLoadMoreGame();
        Runtime.Scenes.LoadScene(homeScene);
    }
}
