namespace Gleamworks.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Gleamworks: the window is not built yet");
        return 1;
    }
}
