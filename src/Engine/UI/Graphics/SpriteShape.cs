namespace ZombieRails.Engine.UI;

public enum SpriteShape
{
    /// <summary>A region of a texture.</summary>
    Texture,

    /// <summary>A plain rectangle.</summary>
    Rectangle,

    /// <summary>A rectangle with rounded corners of <see cref="Sprite.CornerRadius"/> canvas units.</summary>
    RoundedRectangle,

    /// <summary>An ellipse inscribed in the rectangle.</summary>
    Ellipse,
}
