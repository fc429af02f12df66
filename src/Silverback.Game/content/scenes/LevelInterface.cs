using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The parts of the level interface that the level entries and actors are wired to.</summary>
internal sealed class LevelInterface
{
    public required Joystick Joystick { get; init; }
    public required FixedTouchField TouchField { get; init; }
    public required Image PlayerEnergyBarHolder { get; init; }
    public required Image PlayerEnergyBar { get; init; }
    public required Image EnemyEnergyBar { get; init; }
    public required Image EnemyEnergyBarSlider { get; init; }
    /// <summary>The collected-fruit counter (an icon and the count), shown at the first fruit.</summary>
    public required GameObject FruitCounter { get; init; }
    public required Text TimerMinutes { get; init; }
    public required Text TimerSeconds { get; init; }
    /// <summary>The line by the fist button that says why a punch missed.</summary>
    public required LevelNotice PunchNotice { get; init; }
    /// <summary>A hidden holder for each level's objective and hint texts.</summary>
    public required Transform LevelTexts { get; init; }
}
