using System.Globalization;
using System.Numerics;
using Tonora.Engine.Audio;
using Tonora.Engine.Core;
using Tonora.Engine.Drawing;
using Tonora.Engine.Gui;
using Tonora.Engine.Input;

namespace Tonora.Game.tools;

/// <summary>
/// An on-screen piano with all 88 keys (A0 to C8) for free play with several fingers at
/// once. Keys 0–51 are the white keys from A0 to C8, keys 52–87 the black keys from A#0 to
/// A#7. Each key has two voices that alternate, so a new strike cuts the previous ring of
/// the same key. Every instrument is one recording played at each key's pitch. On the
/// desktop the mouse is finger 0 and two rows of letters play the keys in view.
/// </summary>
public sealed class FreePlayKeyboard : Component
{
    private const int WhiteKeys = 52;
    private const int BlackKeys = 36;
    private const int Keys = WhiteKeys + BlackKeys;
    private const int SlotCount = 10;
    private const int InstrumentCount = 3;
    private const int OctaveWhiteKeys = 7;
    private const float MinVisibleKeys = 5f;
    private const float MaxVisibleKeys = 20f;
    private const float SliderHeight = 40f;

    /// <summary>Per key number: semitones from A2 (the key's MIDI note number − 45); the 89th entry is never used.</summary>
    public static ReadOnlySpan<int> semitoneOffsets => _semitoneOffsets;

    private static readonly int[] _semitoneOffsets =
    [
        -24, -22, -21, -19, -17, -16, -14, -12, -10, -9, -7, -5, -4, -2, 0, 2, 3, 5, 7, 8, 10, 12, 14, 15, 17, 19,
        20, 22, 24, 26, 27, 29, 31, 32, 34, 36, 38, 39, 41, 43, 44, 46, 48, 50, 51, 53, 55, 56, 58, 60, 62, 63,
        -23, -20, -18, -15, -13, -11, -8, -6, -3, -1, 1, 4, 6, 9, 11, 13, 16, 18,
        21, 23, 25, 28, 30, 33, 35, 37, 40, 42, 45, 47, 49, 52, 54, 57, 59, 61,
        64,
    ];

    /// <summary>Per black key: the white key directly to its left.</summary>
    public static ReadOnlySpan<int> blackKeySlots => _blackKeySlots;

    private static readonly int[] _blackKeySlots =
    [
        0, 2, 3, 5, 6, 7, 9, 10, 12, 13, 14, 16, 17, 19, 20, 21, 23, 24,
        26, 27, 28, 30, 31, 33, 34, 35, 37, 38, 40, 41, 42, 44, 45, 47, 48, 49,
    ];

    /// <summary>
    /// Per white key, in white-key widths: where the part of its upper half that no black key
    /// covers begins; −10 (off screen) where black keys cover both halves (D, G, A but A0).
    /// </summary>
    public static ReadOnlySpan<float> upperTouchX => _upperTouchX;

    private static readonly float[] _upperTouchX =
    [
        0f, 1.5f, 2f, -10f, 4.5f, 5f, -10f, -10f, 8.5f, 9f, -10f, 11.5f, 12f, -10f, -10f, 15.5f, 16f, -10f,
        18.5f, 19f, -10f, -10f, 22.5f, 23f, -10f, 25.5f, 26f, -10f, -10f, 29.5f, 30f, -10f, 32.5f, 33f, -10f,
        -10f, 36.5f, 37f, -10f, 39.5f, 40f, -10f, -10f, 43.5f, 44f, -10f, 46.5f, 47f, -10f, -10f, 50.5f, 51f,
    ];

    // The letters keep the piano's shape: a row of white keys, and in the row above it the
    // black keys that lie between them. The upper rows start an octave above the lower ones.
    private static readonly Letter[] _letters =
    [
        new(Key.Z, 0, false, false, "Z"), new(Key.X, 1, false, false, "X"), new(Key.C, 2, false, false, "C"),
        new(Key.V, 3, false, false, "V"), new(Key.B, 4, false, false, "B"), new(Key.N, 5, false, false, "N"),
        new(Key.M, 6, false, false, "M"), new(Key.Comma, 7, false, false, ","),
        new(Key.S, 0, true, false, "S"), new(Key.D, 1, true, false, "D"), new(Key.F, 2, true, false, "F"),
        new(Key.G, 3, true, false, "G"), new(Key.H, 4, true, false, "H"), new(Key.J, 5, true, false, "J"),
        new(Key.K, 6, true, false, "K"),
        new(Key.Q, 7, false, true, "Q"), new(Key.W, 8, false, true, "W"), new(Key.E, 9, false, true, "E"),
        new(Key.R, 10, false, true, "R"), new(Key.T, 11, false, true, "T"), new(Key.Y, 12, false, true, "Y"),
        new(Key.U, 13, false, true, "U"), new(Key.I, 14, false, true, "I"), new(Key.O, 15, false, true, "O"),
        new(Key.P, 16, false, true, "P"),
        new(Key.Digit2, 7, true, true, "2"), new(Key.Digit3, 8, true, true, "3"), new(Key.Digit4, 9, true, true, "4"),
        new(Key.Digit5, 10, true, true, "5"), new(Key.Digit6, 11, true, true, "6"), new(Key.Digit7, 12, true, true, "7"),
        new(Key.Digit8, 13, true, true, "8"), new(Key.Digit9, 14, true, true, "9"), new(Key.Digit0, 15, true, true, "0"),
    ];

    private static readonly string[] _octaveNames = ["C1", "C2", "C3", "C4", "C5", "C6", "C7", "C8"];
    private static readonly int[] _blackRightOf = blackKeysRightOfWhites();

    private readonly AudioClip?[] _clips = new AudioClip?[InstrumentCount];
    private readonly Picture[] _instrumentSelected = new Picture[InstrumentCount];
    private readonly Picture[] _instrumentUnselected = new Picture[InstrumentCount];
    private readonly int[] _letterHolds = new int[_letters.Length];
    private readonly bool[] _heldByLetter = new bool[Keys];
    private readonly int[] _restingFingers = new int[InputState.MaxTouches];
    private int _restingCount;
    private float _screenHeight;
    private bool _leaving;

    /// <summary>Top of the control panel in screen pixels; set only by the scene.</summary>
    public int panelTop;

    /// <summary>Screen height / 5 (integer division).</summary>
    public int panelHeight;

    public float keyboardHeight;
    public float screenWidth;

    /// <summary>White keys across the screen, 5 to 20.</summary>
    public float visibleWhiteKeys = 10f;

    /// <summary>Horizontal scroll in pixels, 0 to <see cref="scrollRange"/>.</summary>
    public float scrollOffset;

    /// <summary>Hides the sustain button; set only by the scene.</summary>
    public bool hidePedalButton;

    /// <summary>Keys keep sounding after release.</summary>
    public bool sustain = true;

    public int pitchBase;

    /// <summary>Extra semitones on every key.</summary>
    public int transpose;

    public float playVolume;

    /// <summary>Volume given to a released or superseded voice; set only by the scene.</summary>
    public float releaseVolume;

    /// <summary>1, 2 or 3: which instrument button is lit.</summary>
    public int selectedInstrument = 1;

    /// <summary>The three instruments; the scene may replace them before the first frame.</summary>
    public FreePlayInstrument[] instruments = FreePlayInstrument.defaults();

    public readonly AudioSource[] voiceA = new AudioSource[Keys];
    public readonly AudioSource[] voiceB = new AudioSource[Keys];

    /// <summary>Per key, 1 or 2: which voice its next strike uses.</summary>
    public readonly int[] nextVoice = new int[Keys];

    /// <summary>Per key: a finger (or a held letter) is on it.</summary>
    public readonly bool[] keyPressed = new bool[Keys];

    /// <summary>Main touch rectangle of each key: the lower half of a white key, the whole black key.</summary>
    public readonly Rect[] keyRects = new Rect[Keys];

    /// <summary>Upper touch rectangle of each white key: the part no black key covers.</summary>
    public readonly Rect[] upperRects = new Rect[WhiteKeys];

    public readonly Rect[] whiteDrawRects = new Rect[WhiteKeys];

    /// <summary>Positions of the current touches (y downwards) that hold keys down.</summary>
    public readonly Vector2[] touchSlots = new Vector2[SlotCount];

    /// <summary>Where the panel's controls were laid out in the last drawing pass.</summary>
    public Rect scrollSliderRect;
    public Rect zoomSliderRect;
    public Rect sustainButtonRect;
    public readonly Rect[] instrumentButtonRects = new Rect[InstrumentCount];

    public Picture panelPicture = FreePlayLook.panel();
    public Picture whiteKeyUpPicture = FreePlayLook.whiteKey(false);
    public Picture whiteKeyDownPicture = FreePlayLook.whiteKey(true);
    public Picture blackKeyUpPicture = FreePlayLook.blackKey(false);
    public Picture blackKeyDownPicture = FreePlayLook.blackKey(true);
    public Picture sustainOnPicture = FreePlayLook.sustainButton(true);
    public Picture sustainOffPicture = FreePlayLook.sustainButton(false);
    public SliderStyle sliderStyle = FreePlayLook.slider();

    /// <summary>The scroll slider's upper end: the view then ends at C8's right edge.</summary>
    public float scrollRange() => screenWidth * WhiteKeys / visibleWhiteKeys - screenWidth;

    /// <summary>The first white key of which at least half is on screen; the letters start there.</summary>
    public int firstWhiteKeyInView()
    {
        var half = screenWidth / visibleWhiteKeys * 0.5f;
        for (var i = 0; i < WhiteKeys; i++)
        {
            var r = whiteDrawRects[i];
            if (MathF.Min(r.XMax, screenWidth) - MathF.Max(r.X, 0f) >= half)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>Selects instrument 1, 2 or 3: its pitch offset, its volume, and its sound on all 176 voices.</summary>
    public void selectInstrument(int instrument)
    {
        if (instrument < 1 || instrument > InstrumentCount)
        {
            Runtime.Log.Warning($"free-play keyboard: there is no instrument {instrument}; keeping instrument {selectedInstrument}");
            return;
        }
        selectedInstrument = instrument;
        var chosen = instruments[instrument - 1];
        pitchBase = chosen.baseOffset;
        playVolume = chosen.volume;
        var clip = _clips[instrument - 1];
        for (var k = 0; k < Keys; k++)
        {
            voiceA[k].Clip = clip;
            voiceB[k].Clip = clip;
        }
    }

    /// <summary>Plays a key on its next voice and cuts the previous ring of the same key.</summary>
    public void strike(int key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(key, Keys);
        var first = nextVoice[key] == 1;
        var taken = first ? voiceA[key] : voiceB[key];
        var other = first ? voiceB[key] : voiceA[key];
        if (taken.IsPlaying)
        {
            taken.Stop();
        }
        nextVoice[key] = first ? 2 : 1;
        taken.Pitch = MathF.Pow(2f, (semitoneOffsets[key] + pitchBase + transpose) / 12f);
        taken.Volume = playVolume;
        other.Volume = releaseVolume;
        taken.Play();
        keyPressed[key] = true;
    }

    protected override void Start()
    {
        if (instruments.Length != InstrumentCount)
        {
            Runtime.Log.Warning($"free-play keyboard: {instruments.Length} instruments given, the panel has buttons for {InstrumentCount}; using the default instruments");
            instruments = FreePlayInstrument.defaults();
        }
        for (var n = 0; n < InstrumentCount; n++)
        {
            _clips[n] = loadClip(instruments[n]);
            _instrumentSelected[n] = FreePlayLook.instrumentButton(instruments[n].label, true);
            _instrumentUnselected[n] = FreePlayLook.instrumentButton(instruments[n].label, false);
        }
        var voices = SceneObject.CreateChild("Voices");
        for (var k = 0; k < Keys; k++)
        {
            voiceA[k] = voices.AddComponent<AudioSource>();
            voiceB[k] = voices.AddComponent<AudioSource>();
            keyPressed[k] = false;
            nextVoice[k] = 1;
        }
        Array.Fill(_letterHolds, -1);
        selectInstrument(1);
        transpose = 0;
        visibleWhiteKeys = 10f;
        // The last frame's screen; the first drawing pass corrects it if the window differs.
        fitScreen(Runtime.World.Camera.ScreenSize, true);
        layoutKeys();
    }

    protected override void Update()
    {
        if (_leaving)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            leave();
            return;
        }
        if (Input.GetKeyDown(Key.Left))
        {
            shiftView(-OctaveWhiteKeys);
        }
        else if (Input.GetKeyDown(Key.Right))
        {
            shiftView(OctaveWhiteKeys);
        }
        readLetters();
        readTouches();
        releaseUnheldKeys();
    }

    protected override void OnGui(ImmediateGui gui)
    {
        var screen = gui.ScreenSize;
        if (screen.X != screenWidth || screen.Y != _screenHeight)
        {
            fitScreen(screen, false);
        }
        var h = panelHeight;
        var t = panelTop;
        var w = screenWidth;
        gui.DrawPicture(new Rect(0, t, w, h), panelPicture);

        var sliderY = h / 2 - h / 10 + t;
        scrollSliderRect = new Rect(h / 4, sliderY, w / 5, SliderHeight);
        zoomSliderRect = new Rect(w - h / 4 - w / 5, sliderY, w / 5, SliderHeight);
        scrollOffset = gui.HorizontalSlider(scrollSliderRect, scrollOffset, 0f, scrollRange(), sliderStyle);
        var zoom = gui.HorizontalSlider(zoomSliderRect, visibleWhiteKeys, MinVisibleKeys, MaxVisibleKeys, sliderStyle);
        if (zoom != visibleWhiteKeys)
        {
            zoomTo(zoom);
        }
        scrollOffset = clampScroll(scrollOffset);

        var side = h / 2;
        var buttonY = h / 2 + t - h / 4;
        sustainButtonRect = new Rect(w / 2 - 5 * (h / 4) - h / 8, buttonY, side, side);
        instrumentButtonRects[0] = new Rect(w / 2 - 2 * (h / 4) - h / 8, buttonY, side, side);
        instrumentButtonRects[1] = new Rect(w / 2 + h / 4 - h / 8, buttonY, side, side);
        instrumentButtonRects[2] = new Rect(w / 2 + 4 * (h / 4) - h / 8, buttonY, side, side);
        if (!hidePedalButton && gui.Button(sustainButtonRect, sustain ? sustainOnPicture : sustainOffPicture))
        {
            sustain = !sustain;
        }
        for (var n = 0; n < InstrumentCount; n++)
        {
            var picture = n + 1 == selectedInstrument ? _instrumentSelected[n] : _instrumentUnselected[n];
            if (gui.Button(instrumentButtonRects[n], picture))
            {
                selectInstrument(n + 1);
            }
        }

        layoutKeys();
        drawKeys(gui);
    }

    private void fitScreen(Vector2 screen, bool first)
    {
        var previousWidth = screenWidth;
        _screenHeight = screen.Y;
        panelHeight = (int)screen.Y / 5;
        keyboardHeight = screen.Y - panelHeight;
        screenWidth = screen.X;
        if (first)
        {
            // The view ends where white key 31 begins.
            scrollOffset = screenWidth * 62 / visibleWhiteKeys * 0.5f - screenWidth;
        }
        else if (previousWidth > 0f)
        {
            // Keys scale with the window, so the same keys stay in view.
            scrollOffset = clampScroll(scrollOffset * screenWidth / previousWidth);
        }
    }

    private void layoutKeys()
    {
        var w = screenWidth / visibleWhiteKeys;
        var h = panelHeight;
        var t = panelTop;
        var k = keyboardHeight;
        var halfHeight = k / 2 - t / 2f;
        var lowerY = h + k / 2 + t / 2f;
        for (var i = 0; i < WhiteKeys; i++)
        {
            var x = i * w - scrollOffset;
            keyRects[i] = new Rect(x, lowerY, w, halfHeight);
            whiteDrawRects[i] = new Rect(x, h + t, w, k - t);
            upperRects[i] = new Rect(w * upperTouchX[i] - scrollOffset, h + t, i == WhiteKeys - 1 ? w : w / 2, halfHeight);
        }
        for (var j = 0; j < BlackKeys; j++)
        {
            keyRects[WhiteKeys + j] = new Rect(w * 0.5f + w * blackKeySlots[j] - scrollOffset, t + h, w, halfHeight);
        }
    }

    private void drawKeys(ImmediateGui gui)
    {
        var w = screenWidth / visibleWhiteKeys;
        var octaveSize = Math.Clamp(w * 0.28f, 8f, 18f);
        for (var i = 0; i < WhiteKeys; i++)
        {
            var r = whiteDrawRects[i];
            if (r.XMax <= 0f || r.X >= screenWidth)
            {
                continue;
            }
            gui.DrawPicture(r, keyPressed[i] ? whiteKeyDownPicture : whiteKeyUpPicture);
            if (i % OctaveWhiteKeys == 2)
            {
                gui.Label(new Rect(r.X, r.YMax - octaveSize * 2.2f, r.Width, octaveSize * 1.2f), _octaveNames[i / OctaveWhiteKeys], octaveSize, FreePlayLook.octaveLabel, FontWeight.Bold);
            }
        }
        for (var j = WhiteKeys; j < Keys; j++)
        {
            var r = keyRects[j];
            if (r.XMax <= 0f || r.X >= screenWidth)
            {
                continue;
            }
            gui.DrawPicture(r, keyPressed[j] ? blackKeyDownPicture : blackKeyUpPicture);
        }
        drawLetters(gui, w);
    }

    /// <summary>Shows on each key in reach the letter that plays it.</summary>
    private void drawLetters(ImmediateGui gui, float w)
    {
        var size = Math.Clamp(w * 0.26f, 8f, 16f);
        var start = firstWhiteKeyInView();
        foreach (var letter in _letters)
        {
            var key = keyOf(letter, start);
            if (key < 0)
            {
                continue;
            }
            Rect at;
            Color color;
            if (key < WhiteKeys)
            {
                var r = whiteDrawRects[key];
                at = new Rect(r.X, r.YMax - size * (letter.upperRow ? 5.4f : 3.8f), r.Width, size * 1.2f);
                color = FreePlayLook.letterOnWhite;
            }
            else
            {
                var r = keyRects[key];
                at = new Rect(r.X, r.YMax - size * 2.4f, r.Width, size * 1.2f);
                color = FreePlayLook.letterOnBlack;
            }
            if (at.XMax > 0f && at.X < screenWidth)
            {
                gui.Label(at, letter.name, size, color);
            }
        }
    }

    private void readLetters()
    {
        var start = firstWhiteKeyInView();
        for (var n = 0; n < _letters.Length; n++)
        {
            var letter = _letters[n];
            if (Input.GetKeyDown(letter.key))
            {
                // The key is fixed at the press, so scrolling while holding keeps the same note.
                var key = keyOf(letter, start);
                _letterHolds[n] = key;
                if (key >= 0)
                {
                    strike(key);
                }
            }
            else if (!Input.GetKey(letter.key))
            {
                _letterHolds[n] = -1;
            }
        }
        Array.Clear(_heldByLetter);
        foreach (var key in _letterHolds)
        {
            if (key >= 0)
            {
                _heldByLetter[key] = true;
            }
        }
    }

    private void readTouches()
    {
        var touches = Input.Touches;
        foreach (var touch in touches)
        {
            var at = toGui(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    forgetResting(touch.FingerId);
                    strikeAt(at, false);
                    break;
                case TouchPhase.Moved:
                    forgetResting(touch.FingerId);
                    strikeAt(at, true);
                    break;
                case TouchPhase.Stationary:
                    // Once per rest, not every frame: a resting finger would flood the log.
                    if (markResting(touch.FingerId))
                    {
                        Runtime.Log.Info("Touch index " + touch.FingerId + " is stationary at position " + describe(touch.Position));
                    }
                    break;
                case TouchPhase.Ended:
                    forgetResting(touch.FingerId);
                    Runtime.Log.Info("Touch index " + touch.FingerId + " ended at position " + describe(touch.Position));
                    break;
                case TouchPhase.Canceled:
                    forgetResting(touch.FingerId);
                    Runtime.Log.Info("Touch index " + touch.FingerId + " cancelled");
                    break;
            }
        }
        if (touches.Length == 0)
        {
            return;
        }
        // Only ten positions are held: an eleventh finger's key is released at once.
        for (var s = 0; s < SlotCount; s++)
        {
            touchSlots[s] = toGui(touches[s < touches.Length ? s : 0].Position);
        }
    }

    private void releaseUnheldKeys()
    {
        var touched = Input.TouchCount > 0;
        for (var k = 0; k < Keys; k++)
        {
            if (_heldByLetter[k] || (touched && slotOnKey(k)))
            {
                continue;
            }
            keyPressed[k] = false;
            if (!sustain)
            {
                quiet(voiceA[k]);
                quiet(voiceB[k]);
            }
        }
    }

    private void quiet(AudioSource voice)
    {
        // Set once: the rule runs every frame, and turning sustain off damps what still rings.
        var target = Math.Clamp(releaseVolume, 0f, 1f);
        if (voice.IsPlaying && voice.Volume != target)
        {
            voice.Volume = target;
        }
    }

    private void strikeAt(Vector2 at, bool onlyNewKeys)
    {
        for (var k = 0; k < Keys; k++)
        {
            if (onKey(k, at) && !(onlyNewKeys && keyPressed[k]))
            {
                strike(k);
            }
        }
    }

    private bool slotOnKey(int key)
    {
        for (var s = 0; s < SlotCount; s++)
        {
            if (onKey(key, touchSlots[s]))
            {
                return true;
            }
        }
        return false;
    }

    private bool onKey(int key, Vector2 at) => keyRects[key].Contains(at) || (key < WhiteKeys && upperRects[key].Contains(at));

    private Vector2 toGui(Vector2 screenYUp) => new(screenYUp.X, _screenHeight - screenYUp.Y);

    private float clampScroll(float offset) => Math.Clamp(offset, 0f, MathF.Max(0f, scrollRange()));

    /// <summary>Zooms about the middle of the screen, so the keys there stay there.</summary>
    private void zoomTo(float keys)
    {
        var middle = (scrollOffset + screenWidth * 0.5f) * visibleWhiteKeys / screenWidth;
        visibleWhiteKeys = Math.Clamp(keys, MinVisibleKeys, MaxVisibleKeys);
        scrollOffset = clampScroll(middle * screenWidth / visibleWhiteKeys - screenWidth * 0.5f);
    }

    private void shiftView(int whiteKeys)
    {
        scrollOffset = clampScroll(scrollOffset + whiteKeys * screenWidth / visibleWhiteKeys);
        layoutKeys();
    }

    private void leave()
    {
        _leaving = true;
        GameScenes.leave(Runtime);
    }

    private AudioClip? loadClip(FreePlayInstrument instrument)
    {
        var assets = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Runtime.AssetsFolder));
        var path = Path.GetFullPath(Path.Combine(assets, instrument.clipFile));
        if (!path.StartsWith(assets + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Runtime.Log.Warning($"free-play instrument {instrument.label} stays silent: its sound '{instrument.clipFile}' lies outside the assets folder");
            return null;
        }
        if (!File.Exists(path))
        {
            Runtime.Log.Warning($"free-play instrument {instrument.label} stays silent: its sound '{path}' is missing");
            return null;
        }
        var clip = Audio.LoadClip(path);
        if (clip == null)
        {
            Runtime.Log.Warning($"free-play instrument {instrument.label} stays silent: its sound '{path}' could not be read");
        }
        return clip;
    }

    private bool markResting(int finger)
    {
        for (var i = 0; i < _restingCount; i++)
        {
            if (_restingFingers[i] == finger)
            {
                return false;
            }
        }
        if (_restingCount < _restingFingers.Length)
        {
            _restingFingers[_restingCount++] = finger;
        }
        return true;
    }

    private void forgetResting(int finger)
    {
        for (var i = 0; i < _restingCount; i++)
        {
            if (_restingFingers[i] == finger)
            {
                _restingFingers[i] = _restingFingers[--_restingCount];
                return;
            }
        }
    }

    private static string describe(Vector2 position) =>
        string.Create(CultureInfo.InvariantCulture, $"({position.X:0.#}, {position.Y:0.#})");

    private static int keyOf(Letter letter, int firstWhite)
    {
        var white = firstWhite + letter.white;
        if (white >= WhiteKeys)
        {
            return -1;
        }
        return letter.black ? _blackRightOf[white] : white;
    }

    private static int[] blackKeysRightOfWhites()
    {
        var right = new int[WhiteKeys];
        Array.Fill(right, -1);
        for (var j = 0; j < BlackKeys; j++)
        {
            right[blackKeySlots[j]] = WhiteKeys + j;
        }
        return right;
    }

    /// <summary>A letter key: the white key it plays counted from the first in view, or the black key right of it.</summary>
    private readonly record struct Letter(Key key, int white, bool black, bool upperRow, string name);
}
