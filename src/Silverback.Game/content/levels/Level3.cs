/*
 * Sets out a fruit-gathering level as one fixed LevelLayout, which LevelLayoutBuilder.Build turns
 * into objects. The start, basket and mango spots are fields because both the placement and the
 * camera tour read them, so a moved mango takes its camera stop along. Static initialisers run
 * from top to bottom, so the fields must stay above Layout.
 */
using System.Numerics;

namespace Silverback.Game;

/// <summary>The Mango Grove: five mangoes spread over a wide grove of pools and thickets, carried home to the basket.</summary>
internal static class Level3
{
    private static readonly Vector2 StartAt = new(0f, -23f);
    /// <summary>
    /// About 5.4 units from the start. The builder's trigger is 3.2 wide, so it covers x 3.4 to 6.6
    /// and z -22.6 to -19.4, and the gorilla starts outside it.
    /// </summary>
    private static readonly Vector2 Basket = new(5f, -21f);
    /// <summary>
    /// The tour in Layout reads indexes 4 down to 0, so fewer than five entries would throw while
    /// the class initialises. The objective text also says five and must be changed by hand.
    /// </summary>
    private static readonly Pickup[] Mangoes =
    [
        new(FruitKind.Mango, new(-18f, -10f)), new(FruitKind.Mango, new(-15f, 14f)), new(FruitKind.Mango, new(0f, 25f)),
        new(FruitKind.Mango, new(16f, 18f)), new(FruitKind.Mango, new(17f, -6f)),
    ];

    public static LevelLayout Layout { get; } = new()
    {
        Size = new(46f, 58f),
        Start = StartAt,
        TimeLimit = 115f,
        Objective = "Gather the five mangoes spread over the grove, then bring them all to the basket.",
        Hint = "Mangoes give no energy and running uses some up. Walk one round that ends back at the basket.",
        Pickables = Mangoes,
        DeliveryZone = Basket,
        CountsFruit = true,
        Pools = [new(new(0f, 2f), new(14f, 6f), 0.12f), new(new(-9f, 19f), new(3f, 9f), 0.2f), new(new(11f, 6f), new(4f, 10f), 0.2f)],
        Trees =
        [
            new(-14f, -14f), new(-16f, -12f), new(-20f, -6f), new(-17f, 9f), new(-19f, 17f), new(-13f, 17f), new(-4f, 26f),
            new(4f, 27f), new(13f, 22f), new(19f, 21f), new(19f, -3f), new(14f, -8f), new(-5f, -12f), new(6f, -10f),
            new(-4f, 11f), new(5f, 13f), new(-10f, -26f), new(14f, -25f),
        ],
        Rocks = [new(-8f, -20f), new(-12f, 2f), new(10f, -16f), new(2f, 17f), new(-20f, 25f), new(20f, 10f), new(-1f, -4f)],
        Bushes =
        [
            new(-15f, -12.5f), new(-18.5f, 8f), new(-12f, 18.5f), new(-3f, 27f), new(14.5f, 23f), new(18f, -4.5f),
            new(-6f, -11f), new(7f, -11.5f), new(-5f, 12.5f), new(6.5f, 14f), new(3f, -22.5f), new(7f, -22f),
        ],
        Path = [new(0f, -29f), new(0f, -16f), new(-10f, -8f), new(-12f, 10f), new(0f, 21f), new(14f, 14f), new(15f, -2f), new(5f, -18f)],
        Look = Places.MangoGrove,
        StartShot = CameraShots.Tour(StartAt, Mangoes[4].At, Mangoes[3].At, Mangoes[2].At, Mangoes[1].At, Mangoes[0].At, Basket),
        WinShot = CameraShots.Circle(Basket, 5f, 3f, 5f, fromDegrees: -60f),
        LoseShot = CameraShots.RiseOver(new(0f, -10f), 4f),
    };
}
