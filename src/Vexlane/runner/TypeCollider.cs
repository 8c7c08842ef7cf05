namespace Vexlane;

/// <summary>Class of a contact as the hero reads it from where it touched.</summary>
public enum TypeCollider
{
    top = 0,
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    slower = 5,
}
