namespace Fingerwit.Game.Ads.Networks;

/// <summary>The four notifications of the <c>UNITY</c> network, always delivered on the main thread.</summary>
public interface IUnityNetworkListener
{
    void OnPlacementReady(string placementId);
    void OnNetworkError(string message);
    void OnPlacementStarted(string placementId);
    void OnPlacementFinished(string placementId, PlacementResult result);
}
