namespace Game;

/// <summary>What a collectable point is: a plain point, or a coin that also goes into the wallet.</summary>
public enum PointType : byte
{
    POINT = 0,
    COIN = 1,
}
