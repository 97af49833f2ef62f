namespace Gleamworks.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: playtest drive --data DIR");
        return 2;
    }
}
