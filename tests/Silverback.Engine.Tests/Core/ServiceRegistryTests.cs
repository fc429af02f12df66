/*
 * Checks that each world starts from the services in its options, while what one world adds or
 * replaces does not reach the options or a second world built from them.
 */
using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public class ServiceRegistryTests
{
    private sealed class Settings(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void EachWorldStartsFromItsOptionsButKeepsWhatItAddsToItself()
    {
        var options = new WorldOptions { Services = new ServiceRegistry().Set(new Settings("host")) };
        using var first = new World(options);
        var made = first.Services.GetOrAdd(() => new List<int>());
        first.Services.Set(new Settings("first"));

        using var second = new World(options);

        Assert.Equal("host", second.Services.Get<Settings>()!.Name);
        Assert.Null(second.Services.Get<List<int>>());
        Assert.Equal("first", first.Services.Get<Settings>()!.Name);
        // The factory would build another list, so getting the same instance shows that the stored
        // one wins.
        Assert.Same(made, first.Services.GetOrAdd(() => new List<int>()));
    }
}
