/*
 * Keeps four colours that differ from zombie to zombie beside two that do not, so a look can be
 * picked from Outfits while eye and wound colours come from the static fields.
 */
using ZombieRails.Engine;

namespace ZombieRails.Desktop.Showcase.Ragdoll;

/// <summary>The colours one zombie is painted in.</summary>
internal sealed record ZombieLook(Color Skin, Color Shirt, Color Trousers, Color Shoes)
{
    /// <summary>
    /// Static rather than record parameters, so one value serves the whole group and takes no part
    /// when two looks are compared for equality.
    /// </summary>
    public static readonly Color Eyes = new(0.06f, 0.05f, 0.04f);
    public static readonly Color Wound = new(0.45f, 0.05f, 0.05f);

    /// <summary>A few outfits so the group does not look cloned.</summary>
    public static readonly ZombieLook[] Outfits =
    [
        new(new Color(0.52f, 0.66f, 0.42f), new Color(0.62f, 0.58f, 0.5f), new Color(0.24f, 0.28f, 0.38f), new Color(0.16f, 0.13f, 0.11f)),
        new(new Color(0.6f, 0.7f, 0.48f), new Color(0.66f, 0.24f, 0.2f), new Color(0.3f, 0.27f, 0.22f), new Color(0.12f, 0.12f, 0.13f)),
        new(new Color(0.46f, 0.6f, 0.44f), new Color(0.3f, 0.42f, 0.6f), new Color(0.2f, 0.2f, 0.22f), new Color(0.3f, 0.2f, 0.14f)),
        new(new Color(0.56f, 0.64f, 0.38f), new Color(0.78f, 0.74f, 0.6f), new Color(0.36f, 0.3f, 0.42f), new Color(0.14f, 0.12f, 0.1f)),
        new(new Color(0.5f, 0.62f, 0.5f), new Color(0.36f, 0.5f, 0.32f), new Color(0.42f, 0.34f, 0.26f), new Color(0.1f, 0.1f, 0.1f)),
    ];
}
