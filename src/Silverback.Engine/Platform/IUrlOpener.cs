namespace Silverback.Engine;

/// <summary>The platform's handler for web addresses.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
