using System.Numerics;

namespace Silverback.Game;

/// <summary>The harvest: five mangoes spread over a wide glade, brought back to the basket by the camp.</summary>
internal static class Level3
{
    public static LevelLayout Layout { get; } = new()
    {
        Size = new(44f, 54f),
        Start = new(0f, -19f),
        TimeLimit = 150f,
        Objective = "Gather five mangoes and bring them to the basket by the camp.",
        Hint = "Running costs energy and mangoes give none back. Walk, and save your strength for the way back.",
        Pickables =
        [
            new(FruitKind.Mango, new(-16f, -6f)), new(FruitKind.Mango, new(15f, -2f)), new(FruitKind.Mango, new(-12f, 14f)),
            new(FruitKind.Mango, new(14f, 18f)), new(FruitKind.Mango, new(0f, 22f)),
        ],
        DeliveryZone = new(0f, -12f),
        CountsFruit = true,
        Pools = [new(new(6f, 8f), new(7f, 5f), 0.12f)],
        Trees = [new(-13f, -12f), new(9f, -13f), new(-18f, 4f), new(18f, 8f), new(-4f, 6f), new(-16f, 22f), new(17f, 23f)],
        Rocks = [new(-5f, -15f), new(5f, -17f), new(-10f, 0f), new(12f, 6f), new(4f, 18f)],
        Path = [new(0f, -26f), new(0f, -16f), new(-2f, 4f), new(0f, 25f)],
        StartShot = [new(0f, new(0f, 18f, -30f), new(0f, 0f, 0f)), new(4f, new(-18f, 8f, 10f), new(0f, 0f, 10f)), new(8f, new(0f, 2.6f, -24.5f), new(0f, 1.5f, -15f))],
        WinShot = [new(0f, new(-6f, 3f, -18f), new(0f, 0.8f, -12f)), new(3f, new(6f, 3f, -7f), new(0f, 0.8f, -12f)), new(5f, new(0f, 8f, -22f), new(0f, 0f, -8f))],
        LoseShot = [new(0f, new(0f, 8f, -28f), new(0f, 0f, -12f)), new(4f, new(0f, 20f, -10f), new(0f, 0f, 0f))],
    };
}
