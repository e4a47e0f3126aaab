namespace Game;

/// <summary>A hero skin; its number is its index in the skin table and in the stored selection.</summary>
public enum Skin : byte
{
    Knight = 0,
    Mage = 1,
    Chief = 2,
    Bear = 3,
    Mech = 4,
    Pharaon = 5,
    Barbarian = 6,
    Detective = 7,
    Karatist = 8,
    Samurai = 9,
    Shaman = 10,
    Viking = 11,
}
