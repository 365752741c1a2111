using System.Runtime.CompilerServices;

// The ad layer's tests script its random draw and read its run state.
[assembly: InternalsVisibleTo("Groundwork.Framework.Tests")]
