using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Velbrook.Tests")]
