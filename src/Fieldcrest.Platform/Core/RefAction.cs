namespace Fieldcrest.Platform.Core;

/// <summary>A callback that may replace the value it is given.</summary>
public delegate void RefAction<T>(ref T value);
