namespace Silverback.Game;

/// <summary>Primary buttons are warm yellow (the one main action), secondary ones white.</summary>
public enum ButtonStyle { Primary, Secondary }
