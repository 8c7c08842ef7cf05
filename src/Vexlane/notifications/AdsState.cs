namespace Vexlane;

/// <summary>Load state of one advert kind.</summary>
public enum AdsState
{
    None = 0,
    Created = 1,
    Loading = 2,
    Loaded = 3,
    Error = 4,
}
