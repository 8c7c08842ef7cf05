using Vexlane.Platform.Scene;

namespace Vexlane.Platform.UI;

/// <summary>
/// A press on it and a release on it click it. While held (with the pointer on it) it shrinks a
/// little and darkens. Clicks go to <see cref="Clicked"/> and to methods bound by name, which
/// follow the object when it is cloned (rows of a list each call their own component).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    List<Component> boundTargets = new();
    List<string> boundMethods = new();
    bool held;

    public event Action? Clicked;

    /// <summary>Scale while held.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Calls the parameterless method <paramref name="method"/> of <paramref name="target"/> on every click.</summary>
    public void Bind(Component target, string method)
    {
        if (!Platform.Time.Scheduler.HasMethod(target.GetType(), method))
            throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{method}'");
        boundTargets.Add(target);
        boundMethods.Add(method);
    }

    /// <summary>Clicks the button from code (whether interactable or not).</summary>
    public void Click()
    {
        Clicked?.Invoke();
        for (int i = 0; i < boundTargets.Count; i++)
        {
            var t = boundTargets[i];
            if (t.IsDestroyed) continue;
            Platform.Time.Scheduler.Resolve(t.GetType(), boundMethods[i])(t);
        }
    }

    public void OnPointerDown(PointerEventData e) => held = IsInteractable();
    public void OnPointerUp(PointerEventData e) => held = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Click();
    }

    protected internal override void OnDisable()
    {
        held = false;
        RectTransform.VisualScale = 1f;
    }

    protected internal override void Update()
    {
        bool pressed = held && IsInteractable() && RectTransform.ContainsScreenPoint(World.Input.PointerPosition);
        var rt = RectTransform;
        float goal = pressed ? PressedScale : 1f;
        rt.VisualScale = Scene.MathUtil.MoveTowards(rt.VisualScale, goal, Time.UnscaledDeltaTime * 2.5f);
        ApplyTint(pressed);
    }
}
