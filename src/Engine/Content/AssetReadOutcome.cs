namespace Engine;

/// <summary>What reading one asset file gave: the asset, or the error that stopped it (both null when the loader found nothing).</summary>
internal readonly record struct AssetReadOutcome(object? Asset, Exception? Error);
