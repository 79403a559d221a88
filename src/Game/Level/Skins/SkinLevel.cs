using System.Numerics;
using ZombieRails.Engine.UI;

namespace ZombieRails.Game.Levels;

/// <summary>One skin of the world: where it sits in the world atlas and its icon.</summary>
public sealed record SkinLevel(SkinLevelType Type, Vector2 OffsetTexture, Sprite? Icon = null);
