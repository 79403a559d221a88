namespace ZombieRails.ContentMutations;

/// <summary>One changed copy of a content file: what was done, where, and the new text.</summary>
public sealed record ContentMutation(string File, string Kind, string Path, string Text)
{
    public override string ToString() => $"{File} {Kind} at {Path}";
}
