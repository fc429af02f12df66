namespace Silverback.Game.Tests.Level;

/// <summary>The panels of the level interface that keys act on, or none (play).</summary>
public enum LevelPanel { None, Pause, HintOffer, Objective, Hint, ExtraTime, Fail }
