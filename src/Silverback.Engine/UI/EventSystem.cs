namespace Silverback.Engine;

/// <summary>Turns the frame's pointers into presses, releases and clicks on interface elements.</summary>
public sealed class EventSystem
{
    internal EventSystem(World world) => World = world;

    internal World World { get; }

    internal void Process(InputState input) { }
}
