namespace Lanebeat.Music;

/// <summary>The keys a chart reader knows, by their long names; every other key is <see cref="Other"/>.</summary>
internal enum ChartKey
{
    singer, start_time, min_length, max_length, num_note, playerSection, track_1, note_id, sub_size_y, size_y,
    extra_notes, length, notes, num, note_tag, songName, bpm, speed_offset, end_time, speed, offset_time, segment_name, vol, midi,
    Other,
}
