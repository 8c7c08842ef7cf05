namespace Vexlane.Bench;

/// <summary>One benchmark; prints its figures as one line.</summary>
public interface IBench
{
    string Name { get; }
    void Run(string[] args);
}
