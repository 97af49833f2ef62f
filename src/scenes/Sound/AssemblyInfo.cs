using System.Runtime.CompilerServices;

// The bank's tests check how melodies are written down.
[assembly: InternalsVisibleTo("Gleamworks.Tests")]
