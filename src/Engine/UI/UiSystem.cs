using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>
/// Runs the canvases each frame right after input is read: lays them out, hit-tests the primary
/// pointer, routes presses, drags, releases and clicks (a click is a release over the element
/// that was pressed), feeds the steering sticks and moves keyboard/gamepad focus (arrows, Tab,
/// Enter or gamepad A to press). Created on demand by the first canvas, stick or GUI label.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<(Canvas Canvas, long Sequence)> _canvases = new();
    private readonly List<Canvas> _sortedCanvases = new();
    private readonly List<Joystick.Joystick> _joysticks = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<UiSelectable> _focusable = new();
    private readonly List<GuiLabel> _guiLabels = new();
    private Vector2[] _centres = new Vector2[16];
    private long _sequence;
    private bool _orderDirty;
    private SceneNode? _pressNode;
    private SceneNode? _hoverNode;
    private int _guiFrame = -1;
    private float _scale = 1f;
    private bool _stickOut;

    /// <summary>The engine's UI system, added if it is not there yet.</summary>
    public static UiSystem For(GameEngine engine) => engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem());

    /// <summary>Canvas elements in draw order as of the last layout at frame start.</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>The control with keyboard and gamepad focus, or null.</summary>
    public UiSelectable? Focused { get; private set; }

    /// <summary>True when the pointer was over an element with pointer handlers at frame start.</summary>
    public bool PointerOverControl => _hoverNode is not null;

    /// <summary>The labels queued by this frame's GUI pass (empty before it runs).</summary>
    public IReadOnlyList<GuiLabel> GuiLabels
    {
        get
        {
            if (_guiFrame != Engine.Time.FrameCount) _guiLabels.Clear();
            return _guiLabels;
        }
    }

    /// <summary>
    /// How large every canvas draws, 1 at the reference size (the player's UI scale); kept within 0.5..2.
    /// Layout, hit tests and focus all follow it.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => _scale = CanvasLayout.UiScaleOf(value);
    }

    /// <summary>Stick travel past this moves the focus once; it must come back inside <see cref="StickRelease"/> first.</summary>
    public const float StickPush = 0.6f;

    /// <summary>Stick travel inside this lets the next push move the focus again.</summary>
    public const float StickRelease = 0.3f;

    /// <summary>Gives a control the focus (null clears it).</summary>
    public void SetFocus(UiSelectable? control) => Focused = control.IsAlive() ? control : null;

    /// <summary>The root canvases in draw order (ascending sort order, then the order they were switched on).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        if (_orderDirty)
        {
            _canvases.Sort(static (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder
                ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder)
                : a.Sequence.CompareTo(b.Sequence));
            _orderDirty = false;
        }
        _sortedCanvases.Clear();
        foreach (var entry in _canvases)
            if (entry.Canvas.IsActiveAndEnabled && entry.Canvas.IsRoot) _sortedCanvases.Add(entry.Canvas);
        return _sortedCanvases;
    }

    /// <summary>Lays out every root canvas for a window of this size, appending elements in draw order.</summary>
    public void BuildDrawList(int screenWidth, int screenHeight, List<UiElement> into)
    {
        SortedCanvases();
        for (int i = 0; i < _sortedCanvases.Count; i++) CanvasLayout.Run(_sortedCanvases[i], screenWidth, screenHeight, into, _scale);
    }

    /// <summary>The top-most active raycast target under a canvas point, from the last layout.</summary>
    public UiGraphic? HitTest(Vector2 canvasPoint)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            if (_elements[i] is UiGraphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.Bounds.Contains(canvasPoint))
                return g;
        }
        return null;
    }

    /// <summary>
    /// The node whose pointer handlers a hit on <paramref name="graphic"/> reaches: its own node or
    /// the nearest ancestor (up to its canvas) with an active pointer handler; null when none.
    /// </summary>
    public static SceneNode? HandlerNodeFor(UiGraphic graphic)
    {
        SceneNode stop = graphic.Canvas?.Node ?? graphic.Node;
        for (SceneNode? n = graphic.Node; n is not null; n = n.Parent)
        {
            if (HasHandler(n)) return n;
            if (n == stop) break;
        }
        return null;
    }

    /// <inheritdoc />
    public override void OnFrameStart()
    {
        InputState input = Engine.Input;
        int w = (int)input.ScreenSize.X, h = (int)input.ScreenSize.Y;
        _elements.Clear();
        BuildDrawList(w, h, _elements);

        RoutingKeys = false;
        RoutingPointer = true;
        RoutePointer(input, h);
        RoutingPointer = false;
        PointerRouted?.Invoke();
        for (int i = 0; i < _joysticks.Count; i++)
            if (_joysticks[i].IsActiveAndEnabled) _joysticks[i].Refresh(input);
        RoutingKeys = true;
        Navigate(input);
        RoutingKeys = false;
        KeysRouted?.Invoke();
        UpdateControlStates(input);
    }

    /// <summary>True while this frame's pointer presses and clicks are being routed.</summary>
    public bool RoutingPointer { get; private set; }

    /// <summary>True while keyboard and gamepad focus moves and presses are being routed.</summary>
    public bool RoutingKeys { get; private set; }

    /// <summary>Raised each frame once the pointer has been routed, before the sticks are read.</summary>
    public event Action? PointerRouted;

    /// <summary>Raised each frame once focus moves and key presses have been routed.</summary>
    public event Action? KeysRouted;

    /// <inheritdoc />
    public override void OnNodeDestroyed(SceneNode node)
    {
        if (_pressNode == node) _pressNode = null;
        if (_hoverNode == node) _hoverNode = null;
        if (Focused?.Node == node) Focused = null;
    }

    internal void Register(Canvas canvas)
    {
        foreach (var entry in _canvases)
            if (entry.Canvas == canvas) return;
        _canvases.Add((canvas, _sequence++));
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.RemoveAll(e => e.Canvas == canvas);

    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    internal void Register(Joystick.Joystick stick)
    {
        if (!_joysticks.Contains(stick)) _joysticks.Add(stick);
    }

    internal void Unregister(Joystick.Joystick stick) => _joysticks.Remove(stick);

    internal void AddGuiLabel(GuiLabel label)
    {
        if (_guiFrame != Engine.Time.FrameCount)
        {
            _guiLabels.Clear();
            _guiFrame = Engine.Time.FrameCount;
        }
        _guiLabels.Add(label);
    }

    private void RoutePointer(InputState input, int screenHeight)
    {
        Vector2 screen = input.PointerPosition;
        Vector2 canvas = CanvasScaler.ScreenToCanvas(screen, screenHeight);
        var data = new PointerEventData(screen, canvas);
        UiGraphic? hit = HitTest(canvas);
        SceneNode? target = hit is null ? null : HandlerNodeFor(hit);
        _hoverNode = target;

        if (input.PointerDown)
        {
            Focused = null;
            _pressNode = target;
            if (target is not null) Dispatch(target, data, Phase.Down);
            else PressJoystick(canvas);
        }
        else if (input.PointerHeld)
        {
            if (IsLive(_pressNode)) Dispatch(_pressNode!, data, Phase.Drag);
        }

        if (input.PointerHeld)
        {
            for (int i = 0; i < _joysticks.Count; i++) _joysticks[i].Stick.Drag(canvas);
        }

        if (input.PointerUp || !input.PointerHeld)
        {
            if (input.PointerUp && IsLive(_pressNode))
            {
                SceneNode pressed = _pressNode!;
                Dispatch(pressed, data, Phase.Up);
                if (target == pressed) Dispatch(pressed, data, Phase.Click);
            }
            _pressNode = null;
            for (int i = 0; i < _joysticks.Count; i++)
                if (_joysticks[i].Stick.IsActive) _joysticks[i].Stick.Release();
        }
    }

    private void PressJoystick(Vector2 canvasPoint)
    {
        for (int i = 0; i < _joysticks.Count; i++)
            if (_joysticks[i].IsActiveAndEnabled && _joysticks[i].Stick.Press(canvasPoint, CanvasScaler.ReferenceHeight)) return;
    }

    private void Navigate(InputState input)
    {
        if (Focused is not null && !Focused.CanFocus) Focused = null;

        bool steeringOwnsSides = false;
        for (int i = 0; i < _joysticks.Count; i++)
            if (_joysticks[i].IsActiveAndEnabled && _joysticks[i].UseKeyboard) steeringOwnsSides = true;

        int dx = 0, dy = 0;
        if (input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.GamepadUp)) dy = 1;
        else if (input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.GamepadDown)) dy = -1;
        else if (!steeringOwnsSides && (input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.GamepadLeft))) dx = -1;
        else if (!steeringOwnsSides && (input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.GamepadRight))) dx = 1;
        if (dx == 0 && dy == 0) (dx, dy) = StickStep(input, steeringOwnsSides);
        bool tab = input.WasKeyPressed(Key.Tab);
        bool submit = input.WasPressed(InputAction.Confirm);

        if (dx != 0 && Focused is not null && Focused.HandleHorizontalKey(dx)) dx = 0;

        if (dx != 0 || dy != 0 || tab)
        {
            CollectFocusable();
            if (_focusable.Count > 0)
            {
                int current = Focused is null ? -1 : _focusable.IndexOf(Focused);
                int next;
                if (current < 0) next = UiNavigation.FindFirst(_centres.AsSpan(0, _focusable.Count));
                else if (tab) next = (current + 1) % _focusable.Count;
                else
                {
                    next = UiNavigation.FindNext(_centres[current], new Vector2(dx, dy), _centres.AsSpan(0, _focusable.Count), current);
                    if (next < 0) next = current;
                }
                Focused = _focusable[next];
            }
        }

        if (submit && Focused is not null && Focused.CanFocus) Focused.Submit();
    }

    // The left stick moves the focus one step per push, like the d-pad; sideways only where it is not steering.
    private (int Dx, int Dy) StickStep(InputState input, bool steeringOwnsSides)
    {
        float x = steeringOwnsSides ? 0f : input.GamepadLeftX, y = input.GamepadLeftY;
        float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (!float.IsFinite(reach) || reach < StickRelease)
        {
            _stickOut = false;
            return (0, 0);
        }
        if (_stickOut || reach < StickPush) return (0, 0);
        _stickOut = true;
        return MathF.Abs(y) >= MathF.Abs(x) ? (0, MathF.Sign(y)) : (MathF.Sign(x), 0);
    }

    private void CollectFocusable()
    {
        _focusable.Clear();
        for (int i = 0; i < _elements.Count; i++)
        {
            if (_elements[i] is not UiSelectable s || !s.CanFocus) continue;
            // Covered controls (behind a dialog with a raycast background) are not reachable.
            UiGraphic? top = HitTest(s.Bounds.Center);
            if (top is not null && HandlerNodeFor(top) != s.Node) continue;
            _focusable.Add(s);
        }
        if (_centres.Length < _focusable.Count) _centres = new Vector2[_focusable.Count * 2];
        for (int i = 0; i < _focusable.Count; i++) _centres[i] = _focusable[i].Bounds.Center;
    }

    private void UpdateControlStates(InputState input)
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            if (_elements[i] is not UiSelectable s) continue;
            s.IsHovered = s.Node == _hoverNode;
            s.IsPressed = input.PointerHeld && s.Node == _pressNode;
            s.IsFocused = s == Focused;
            s.ApplyTint();
        }
    }

    private static bool IsLive(SceneNode? node) => node is not null && !node.IsDestroyed && node.ActiveInHierarchy;

    private static bool HasHandler(SceneNode node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerDragHandler)
                return true;
        }
        return false;
    }

    private static void Dispatch(SceneNode node, PointerEventData data, Phase phase)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Down when c is IPointerDownHandler d: d.OnPointerDown(data); break;
                    case Phase.Drag when c is IPointerDragHandler g: g.OnPointerDrag(data); break;
                    case Phase.Up when c is IPointerUpHandler u: u.OnPointerUp(data); break;
                    case Phase.Click when c is IPointerClickHandler k: k.OnPointerClick(data); break;
                }
            }
            catch (Exception e)
            {
                Log.Fault($"UI pointer handler on '{node.Name}'", c, e);
            }
        }
    }

    private enum Phase { Down, Drag, Up, Click }
}
