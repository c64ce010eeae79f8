using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Ads.Social;

/// <summary>
/// The social platform's client as far as the game uses it: started once, without callbacks. The desktop
/// build has no account to sign in to, so starting it only marks it started and says so in the log.
/// </summary>
public sealed class SocialSdk(Log log)
{
    public bool IsInitialized { get; private set; }

    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        log.Info("Social SDK initialised");
    }
}
