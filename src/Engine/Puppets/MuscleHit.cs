using System.Numerics;

namespace ZombieRails.Engine.Puppets;

/// <summary>A blow dealt to a limb from code (a melee swing): how much it unpinned and the force it got.</summary>
public readonly record struct MuscleHit(Muscle Muscle, float Unpin, Vector3 Force, Vector3 Position);
