using ZombieRails.Engine;
using ZombieRails.Engine.Content;

namespace ZombieRails.Game.Content;

/// <summary>The shape of network.json: the addresses the connection test tries, in order.</summary>
public sealed class NetworkContent : IValidatable
{
    public List<string> InternetUrls { get; set; } = [];

    public void Validate(ContentValidator validator) =>
        validator.Each("internetUrls", InternetUrls, static (url, v) =>
            v.Require(Application.TryParseWebUrl(url, out _), "", $"is not an http or https address ('{url}')"));
}
