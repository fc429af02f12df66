namespace Silverback.Engine;

/// <summary>The platform's handler for web addresses.</summary>
public interface IUrlOpener
{
    /// <summary>Hands an http or https address to the platform; throws when it cannot be handed over.</summary>
    void Open(Uri address);
}
