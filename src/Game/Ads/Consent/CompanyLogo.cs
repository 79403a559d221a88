using ZombieRails.Engine;

namespace ZombieRails.Game.Ads.Consent;

/// <summary>The studio's logo as the consent window draws it: initials on a coloured disc.</summary>
public sealed record CompanyLogo(string Initials, Color Color);
