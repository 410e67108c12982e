using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Velbrook.Tests")]
[assembly: InternalsVisibleTo("Velbrook.Reliability")]
