namespace ZombieRails.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>A part of the sprite by <see cref="Image.FillAmount"/>, the way progress bars and cool-downs show.</summary>
    Filled,
}
