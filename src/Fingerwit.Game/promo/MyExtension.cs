using Fingerwit.Engine;

namespace Fingerwit.Game.Promo;

/// <summary>Small helpers of the promotion: the installed-app query and an in-place shuffle.</summary>
public static class MyExtension
{
    /// <summary>The running game, as the platform's current activity; the promotion manager sets it when it registers.</summary>
    public static Runtime? currentActivity;

    /// <summary>Whether an app with the package <paramref name="bundleID"/> is on this device; a failing query counts as not installed.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        if (currentActivity is not { } activity) return false;
        var packageManager = new InstalledApps(activity.Device.Settings);
        activity.Log.Info(" ********LaunchOtherApp ");
        try
        {
            return packageManager.GetLaunchIntentForPackage(bundleID) != null;
        }
        catch (Exception e)
        {
            activity.Log.Info("exception " + e.Message);
            return false;
        }
    }

    /// <summary>Fisher-Yates in place; a new clock-seeded generator unless one is given (a seeded run passes its own).</summary>
    public static void Shuffle1<T>(IList<T> list, Random? random = null)
    {
        random ??= new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
            n--;
        }
    }
}
