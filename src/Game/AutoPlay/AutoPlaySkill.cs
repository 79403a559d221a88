using System.Globalization;

namespace ZombieRails.Game.AutoPlay;

/// <summary>
/// How well the built-in player fights: how long it takes to react to a new target and between
/// shots, how far off its aim lands, how quickly its hand follows a zombie, and how often it goes
/// for the head. <see cref="Casual"/> plays like someone new to the game, <see cref="Expert"/> like
/// someone who knows it; a level between 0 (casual) and 1 (expert) blends them, 0.5 being the default.
/// </summary>
public sealed record AutoPlaySkill(
    string Name,
    float ReactionSeconds,
    float ShotPauseSeconds,
    float AimErrorDegrees,
    float AimGain,
    float HeadshotChance)
{
    public static readonly AutoPlaySkill Casual = new("casual", 0.9f, 0.45f, 2.2f, 0.22f, 0.1f);
    public static readonly AutoPlaySkill Default = new("default", 0f, 0f, 0f, 0.55f, 0.3f);
    public static readonly AutoPlaySkill Expert = new("expert", 0f, 0f, 0f, 0.75f, 0.6f);

    /// <summary>"casual", "default", "expert", or a level from 0 to 1; null when the text is none of them.</summary>
    public static AutoPlaySkill? Parse(string? text)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "casual": return Casual;
            case "default": return Default;
            case "expert": return Expert;
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var level) || !float.IsFinite(level)
            || level < 0f || level > 1f) return null;
        return level <= 0.5f ? Blend(Casual, Default, level / 0.5f, text!) : Blend(Default, Expert, (level - 0.5f) / 0.5f, text!);
    }

    private static AutoPlaySkill Blend(AutoPlaySkill a, AutoPlaySkill b, float t, string name)
    {
        float Lerp(float x, float y) => x + (y - x) * t;
        return new AutoPlaySkill(name.Trim(), Lerp(a.ReactionSeconds, b.ReactionSeconds), Lerp(a.ShotPauseSeconds, b.ShotPauseSeconds),
            Lerp(a.AimErrorDegrees, b.AimErrorDegrees), Lerp(a.AimGain, b.AimGain), Lerp(a.HeadshotChance, b.HeadshotChance));
    }
}
