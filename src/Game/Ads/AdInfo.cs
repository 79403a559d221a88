using ZombieRails.Engine.Services;

namespace ZombieRails.Game.Ads;

/// <summary>Which ad an ad unit's event is about.</summary>
public sealed record AdInfo(string AdUnitId, AdKind Kind, string Placement);
