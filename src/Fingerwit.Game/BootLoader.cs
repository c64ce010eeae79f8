using Fingerwit.Engine.Scene;

namespace Fingerwit.Game;

/// <summary>
/// The boot scene's behaviour: once every object of the boot scene exists, it loads the home scene, whose
/// arrival is the moment the services that survive scene changes wait for.
/// </summary>
public class BootLoader : Behaviour
{
    public string homeScene = GameBoot.GameScene;

    protected override void Start() => Runtime.Scenes.LoadScene(homeScene);
}
