namespace Silverback.Game;

/// <summary>What lies about to be picked: bananas and coconuts give energy, mangoes are level 3's harvest, pineapples feed the companions.</summary>
public enum FruitKind
{
    Banana,
    Coconut,
    Mango,
    Pineapple,
}
