namespace Velmora;

/// <summary>The callbacks an advertising SDK delivers, always on the main thread.</summary>
public interface IAdsListener
{
    void OnAdsReady(string placementId);

    void OnAdsError(string message);

    void OnAdsStart(string placementId);

    void OnAdsFinish(string placementId, AdShowResult result);
}
