namespace Engine.Audio.Synth;

/// <summary>A note placed on the timeline: start in frames, gate in seconds, pitch as a MIDI number.</summary>
internal readonly record struct NoteEvent(Instrument Instrument, long StartFrame, float GateSeconds, float Midi, float Velocity);
