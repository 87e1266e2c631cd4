using System.Globalization;
using Tonora.Engine.Platform;
using Tonora.Engine.Storage;

// Usage: Tonora.StoreProbe STORE_PATH STEP...
// Steps: int:KEY=VALUE  float:KEY=VALUE  string:KEY=VALUE  delete:KEY  deleteall  flush
// Runs the steps against the store, prints "ready" and waits to be killed (or for a line on stdin).
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Tonora.StoreProbe STORE_PATH STEP...");
    return 2;
}

var log = new EngineLog();
var store = KeyValueStore.Open(args[0], log);
foreach (var step in args.AsSpan(1))
{
    var colon = step.IndexOf(':');
    var verb = colon < 0 ? step : step[..colon];
    var rest = colon < 0 ? "" : step[(colon + 1)..];
    var equals = rest.IndexOf('=');
    var key = equals < 0 ? rest : rest[..equals];
    var value = equals < 0 ? "" : rest[(equals + 1)..];
    switch (verb)
    {
        case "int":
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
            break;
        case "float":
            store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
            break;
        case "string":
            store.SetString(key, value);
            break;
        case "delete":
            store.DeleteKey(key);
            break;
        case "deleteall":
            store.DeleteAll();
            break;
        case "flush":
            store.Flush();
            break;
        default:
            Console.Error.WriteLine($"unknown step '{step}'");
            return 2;
    }
}

Console.WriteLine("ready");
Console.Out.Flush();
Console.ReadLine();
store.Dispose();
return 0;
