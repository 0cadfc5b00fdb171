namespace Vandrel.Engine.Net;

/// <summary>Opens a web address in the device's browser or store.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused and gives false.</summary>
    bool Open(string url);
}
