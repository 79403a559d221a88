namespace ZombieRails.Game.Levels;

/// <summary>The skin a level shows and the stages its progress bar names.</summary>
public sealed record SkinProgressData(SkinLevelType SkinLevel, SkinLevelType CurrentStage, SkinLevelType NextStage, string NameRow = "");
