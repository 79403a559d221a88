namespace ZombieRails.Engine.Audio.Synthesis;

/// <summary>Vowels for the formant filter: what makes a buzz sound like a throat.</summary>
public enum Vowel
{
    A = 0,
    E = 1,
    I = 2,
    O = 3,
    U = 4,
}
