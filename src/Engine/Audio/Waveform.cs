namespace Engine.Audio;

/// <summary>Oscillator shapes. Noise changes value twice per period, so its frequency sets how bright it is.</summary>
public enum Waveform { Sine, Square, Saw, Triangle, Noise }
