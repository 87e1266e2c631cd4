/*
 * Collects loosely typed tween settings and turns them into checked, typed values, so that a bad
 * argument fails when the tween is made and not while it runs. Callers fill the dictionary
 * directly or through Hash; ValueTween.FromArgs then calls CheckKeys once and pulls out each
 * setting with the typed getters. In the getters an absent key and a null value both give the
 * default, while a value of the wrong type throws an ArgumentException that names the key.
 * Describe and MethodNameHint supply the wording of those errors, also for ValueTween.
 */
namespace Tonora.Engine.Tweens;

/// <summary>
/// The arguments of a value tween, under the classic hashtable tween library's keys (case
/// does not matter): "from" and "to" (numbers, or both Vector2, Vector3 or Color), "time"
/// (seconds, 1 when absent), "delay" (seconds), "easetype" (an <see cref="Ease"/> or its
/// name), "onupdate" (an Action of the value's type), "oncomplete" (Action),
/// "ignoretimescale" (bool), "looptype" ("none", "loop", "pingpong" or a <see cref="LoopType"/>).
/// "onupdatetarget" and "oncompletetarget" are accepted and ignored: the callbacks are
/// delegates, which carry their target. Arguments are boxed once, when the tween is made.
/// </summary>
public sealed class TweenArgs : Dictionary<string, object?>
{
    internal const string FromKey = "from";
    internal const string ToKey = "to";
    internal const string TimeKey = "time";
    internal const string DelayKey = "delay";
    internal const string EaseTypeKey = "easetype";
    internal const string OnUpdateKey = "onupdate";
    internal const string OnCompleteKey = "oncomplete";
    internal const string IgnoreTimeScaleKey = "ignoretimescale";
    internal const string LoopTypeKey = "looptype";
    internal const string OnUpdateTargetKey = "onupdatetarget";
    internal const string OnCompleteTargetKey = "oncompletetarget";

    /// <summary>
    /// CheckKeys compares lowercased keys with these entries by exact match, so each entry must be
    /// lower case. A new key has to be added here as well as above, or CheckKeys rejects it.
    /// </summary>
    private static readonly string[] _knownKeys =
        [FromKey, ToKey, TimeKey, DelayKey, EaseTypeKey, OnUpdateKey, OnCompleteKey, IgnoreTimeScaleKey, LoopTypeKey, OnUpdateTargetKey, OnCompleteTargetKey];

    public TweenArgs()
        : base(StringComparer.OrdinalIgnoreCase)
    {
    }

    /// <summary>Arguments from alternating keys and values: Hash("from", 0f, "to", 1f, "time", 0.5f).</summary>
    public static TweenArgs Hash(params object?[] keysAndValues)
    {
        // An odd count would leave the last key without a value, and the loop below would read
        // past the end of the array at i + 1.
        if (keysAndValues.Length % 2 != 0)
        {
            throw new ArgumentException($"TweenArgs.Hash takes key, value pairs; it got {keysAndValues.Length} items", nameof(keysAndValues));
        }
        var args = new TweenArgs();
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            if (keysAndValues[i] is not string key)
            {
                // i steps by two, so i / 2 + 1 is the pair's position counted from one: a bad key
                // at index 4 is reported as argument 3.
                throw new ArgumentException($"tween argument {i / 2 + 1} has the key {Describe(keysAndValues[i])}; keys are strings", nameof(keysAndValues));
            }
            // The comparer ignores case, so "time" and "Time" count as the same key and the second
            // one throws instead of silently replacing the first.
            if (!args.TryAdd(key, keysAndValues[i + 1]))
            {
                throw new ArgumentException($"the tween key \"{key}\" is given twice", nameof(keysAndValues));
            }
        }
        return args;
    }

    /// <summary>
    /// Catches misspelt keys, which the getters would otherwise treat as absent and answer with a
    /// default. It is a separate step because keys can also enter through the inherited dictionary
    /// members, which do not check them.
    /// </summary>
    internal void CheckKeys()
    {
        foreach (var key in Keys)
        {
            if (Array.IndexOf(_knownKeys, key.ToLowerInvariant()) < 0)
            {
                throw new ArgumentException($"unknown tween key \"{key}\"; the keys are {string.Join(", ", _knownKeys)}");
            }
        }
    }

    internal float GetSeconds(string key, float fallback)
    {
        if (!TryGetValue(key, out var value) || value == null)
        {
            return fallback;
        }
        // NaN passes the "less than 0" test, so IsFinite is what stops it. It also stops a double
        // too large for a float, such as 1e300, which becomes infinity in TryGetNumber.
        if (!TryGetNumber(value, out var seconds) || seconds < 0 || !float.IsFinite(seconds))
        {
            throw new ArgumentException($"tween key \"{key}\" must be a number of seconds, 0 or more; it is {Describe(value)}");
        }
        return seconds;
    }

    internal bool GetBool(string key)
    {
        if (!TryGetValue(key, out var value) || value == null)
        {
            return false;
        }
        return value as bool? ?? throw new ArgumentException($"tween key \"{key}\" must be a bool; it is {Describe(value)}");
    }

    internal Ease GetEase()
    {
        if (!TryGetValue(EaseTypeKey, out var value) || value == null)
        {
            return Easing.DefaultEase;
        }
        // A cast such as (Ease)999 still has the type Ease, so IsDefined is needed to turn away
        // values without a member.
        if (value is Ease ease && Enum.IsDefined(ease))
        {
            return ease;
        }
        if (value is string name && Easing.TryParse(name, out ease))
        {
            return ease;
        }
        throw new ArgumentException($"tween key \"{EaseTypeKey}\" must be an Ease or its name, such as \"easeOutQuart\"; it is {Describe(value)}");
    }

    internal LoopType GetLoopType()
    {
        if (!TryGetValue(LoopTypeKey, out var value) || value == null)
        {
            return LoopType.None;
        }
        if (value is LoopType loop && Enum.IsDefined(loop))
        {
            return loop;
        }
        // Enum.TryParse also accepts numeric text such as "1"; requiring a leading letter keeps
        // that out. IsDefined then rejects a comma-separated list whose combined value is no
        // member.
        if (value is string name && name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out loop) && Enum.IsDefined(loop))
        {
            return loop;
        }
        throw new ArgumentException($"tween key \"{LoopTypeKey}\" must be \"none\", \"loop\" or \"pingpong\"; it is {Describe(value)}");
    }

    internal Action? GetAction(string key)
    {
        if (!TryGetValue(key, out var value) || value == null)
        {
            return null;
        }
        return value as Action ?? throw new ArgumentException($"tween key \"{key}\" must be an Action; it is {Describe(value)}{MethodNameHint(value)}");
    }

    /// <summary>
    /// Accepts just these four boxed types; anything else, null included, returns false with number
    /// set to 0. The conversion to float may round: the int 16777217 becomes 16777216. Infinity and
    /// NaN pass through, so callers test for them.
    /// </summary>
    internal static bool TryGetNumber(object? value, out float number)
    {
        switch (value)
        {
            case float f:
                number = f;
                return true;
            case double d:
                number = (float)d;
                return true;
            case int i:
                number = i;
                return true;
            case long l:
                number = l;
                return true;
            default:
                number = 0;
                return false;
        }
    }

    /// <summary>
    /// Shows the value with its type, so the number 1 reads "1 (int)" while the text 1 is quoted as
    /// a string. Delegates show their type alone.
    /// </summary>
    internal static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"the string \"{s}\"",
        Delegate d => $"a delegate {TypeName(d.GetType())}",
        _ => $"{value} ({TypeName(value.GetType())})",
    };

    private static string TypeName(Type type)
    {
        if (type == typeof(float))
        {
            return "float";
        }
        if (type == typeof(double))
        {
            return "double";
        }
        if (type == typeof(int))
        {
            return "int";
        }
        if (type == typeof(bool))
        {
            return "bool";
        }
        if (!type.IsGenericType)
        {
            return type.Name;
        }
        // The runtime name of a generic type ends in a backtick and its argument count.
        // Action<float> has the name "Action`1", which is cut to "Action", and its argument comes
        // from a recursive call that gives "float".
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", Array.ConvertAll(type.GetGenericArguments(), TypeName))}>";
    }

    internal static string MethodNameHint(object? value) =>
        value is string ? " (method names are not looked up: pass a delegate)" : "";
}
