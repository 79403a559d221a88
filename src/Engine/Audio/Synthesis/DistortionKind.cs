namespace ZombieRails.Engine.Audio.Synthesis;

public enum DistortionKind
{
    /// <summary>Smooth saturation: warmth and punch without harsh edges.</summary>
    Soft = 0,

    /// <summary>Flat-topped clipping: buzz and crunch.</summary>
    Hard = 1,

    /// <summary>Folds peaks back down: metallic, gritty overtones.</summary>
    Fold = 2,
}
