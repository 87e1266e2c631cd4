namespace Tonora.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Tonora.Content <command>");
        return args.Length == 0 ? 2 : 0;
    }
}
