namespace ZombieRails.Engine.Content;

/// <summary>Content that checks its own values after it is read (ranges, references, required fields).</summary>
public interface IValidatable
{
    void Validate(ContentValidator validator);
}
