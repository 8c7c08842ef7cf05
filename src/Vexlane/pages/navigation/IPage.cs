namespace Vexlane;

/// <summary>The controller of a page that opens in place of the main page; <see cref="CallStart"/> runs at every opening.</summary>
public interface IPage
{
    void CallStart();
}
