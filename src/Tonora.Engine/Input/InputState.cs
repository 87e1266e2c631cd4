using System.Numerics;

namespace Tonora.Engine.Input;

/// <summary>
/// What the player does this frame. The host reports raw state (which fingers are down
/// where, which keys are held, which characters were typed) between
/// <see cref="BeginFrame"/> and the frame's step; phases and key edges are derived here,
/// so every host gets the same rules.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 16;
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly FingerSlot[] _fingers = new FingerSlot[MaxTouches];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly char[] _typed = new char[64];
    private int _touchCount;
    private int _typedCount;

    public InputState()
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            _fingers[i].Id = -1;
        }
    }

    public int TouchCount => _touchCount;

    /// <summary>The pointer (mouse) position in screen pixels, y upwards.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Scroll wheel movement this frame; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    public Touch GetTouch(int index) =>
        (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Starts a new frame of reports: fingers not reported again are ended.</summary>
    public void BeginFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        _typedCount = 0;
        ScrollDelta = 0;
        for (var i = 0; i < MaxTouches; i++)
        {
            ref var f = ref _fingers[i];
            if (f.Id < 0)
            {
                continue;
            }
            if (f.Finished)
            {
                f.Id = -1;
                continue;
            }
            f.ReportedThisFrame = false;
        }
    }

    /// <summary>Reports a finger that is down this frame at a screen point (y upwards).</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        var slot = FindFinger(fingerId);
        if (slot < 0)
        {
            slot = FindFinger(-1);
            if (slot < 0)
            {
                return;
            }
            _fingers[slot] = new FingerSlot { Id = fingerId, Position = position, Previous = position, IsNew = true, ReportedThisFrame = true };
            return;
        }
        ref var f = ref _fingers[slot];
        f.Previous = f.Position;
        f.Position = position;
        f.IsNew = false;
        f.ReportedThisFrame = true;
    }

    /// <summary>Ends every finger at once as cancelled (the window lost focus).</summary>
    public void CancelAllFingers()
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            ref var f = ref _fingers[i];
            if (f.Id >= 0 && !f.Finished)
            {
                f.Canceled = true;
                f.ReportedThisFrame = true;
            }
        }
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public void ReleaseAllKeys() => Array.Clear(_keys);

    public void AddTypedChar(char c)
    {
        if (_typedCount < _typed.Length)
        {
            _typed[_typedCount++] = c;
        }
    }

    public void SetPointer(Vector2 position, float scrollDelta)
    {
        PointerPosition = position;
        ScrollDelta = scrollDelta;
    }

    /// <summary>Turns this frame's reports into touches with phases.</summary>
    internal void Resolve()
    {
        _touchCount = 0;
        for (var i = 0; i < MaxTouches; i++)
        {
            ref var f = ref _fingers[i];
            if (f.Id < 0)
            {
                continue;
            }
            TouchPhase phase;
            if (f.Canceled)
            {
                phase = TouchPhase.Canceled;
                f.Finished = true;
            }
            else if (!f.ReportedThisFrame)
            {
                phase = TouchPhase.Ended;
                f.Previous = f.Position;
                f.Finished = true;
            }
            else if (f.IsNew)
            {
                phase = TouchPhase.Began;
            }
            else
            {
                phase = f.Position == f.Previous ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches[_touchCount++] = new Touch(f.Id, f.Position, f.Position - f.Previous, phase);
        }
        // Ordered by finger id, so the same fingers keep the same indices frame to frame.
        // An insertion sort: a handful of touches, and Array.Sort with a comparer allocates.
        for (var i = 1; i < _touchCount; i++)
        {
            var t = _touches[i];
            var j = i - 1;
            while (j >= 0 && _touches[j].FingerId > t.FingerId)
            {
                _touches[j + 1] = _touches[j];
                j--;
            }
            _touches[j + 1] = t;
        }
    }

    private int FindFinger(int id)
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            if (_fingers[i].Id == id && (id < 0 || !_fingers[i].Finished))
            {
                return i;
            }
        }
        return -1;
    }

    private struct FingerSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public bool IsNew;
        public bool ReportedThisFrame;
        public bool Finished;
        public bool Canceled;
    }
}
