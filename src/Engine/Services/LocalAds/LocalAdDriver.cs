namespace ZombieRails.Engine.Services.LocalAds;

/// <summary>Ticks the local ad network's loads on the host's unscaled clock.</summary>
internal sealed class LocalAdDriver : Behaviour
{
    public LocalAdNetwork? Network { get; set; }

    protected internal override void Update() => Network?.Tick(Time.UnscaledDeltaTime);
}
