namespace Silverback.Engine;

/// <summary>
/// One registry of the static fields that the engine and the game keep (instance fields of screens,
/// singletons). Each type registers a reset when it is first used; a new world resets them all, so
/// one test never sees another's objects.
/// </summary>
public static class Statics
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
