using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

/// <summary>Stands in for the gameplay behaviours that the clips' events call: records each blow.</summary>
internal sealed class Blows : Behaviour
{
    public readonly List<(string Method, int Argument, double Time)> Received = new();

    public void Punch(int a) => Received.Add((nameof(Punch), a, Time.Time));

    public void Attack(int a) => Received.Add((nameof(Attack), a, Time.Time));
}
