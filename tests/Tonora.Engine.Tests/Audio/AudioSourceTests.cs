using Tonora.Engine.Audio;
using Tonora.Engine.Headless;

namespace Tonora.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static (HeadlessHost Host, AudioSource Source) Setup(float clipLength = 1f)
    {
        var host = new HeadlessHost();
        var source = host.Runtime.CreateObject("voice").AddComponent<AudioSource>();
        source.Clip = new AudioClip("c4", clipLength, null);
        return (host, source);
    }

    [Fact]
    public void A_played_clip_is_recorded_with_pitch_and_volume_and_lasts_its_length_over_the_pitch()
    {
        var (host, source) = Setup(clipLength: 1f);
        using var _ = host;
        source.Pitch = 2f;
        source.Volume = 0.5f;
        source.Play();
        Assert.True(source.IsPlaying);

        host.RunFor(0.45);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1);
        Assert.False(source.IsPlaying);

        var e = Assert.Single(host.Audio.Events);
        Assert.Equal(("c4", 2f, 0.5f), (e.Clip, e.Pitch, e.Volume));
        Assert.Null(e.StopTime);
    }

    [Fact]
    public void Stop_ends_the_sound_and_records_when()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        host.RunFor(0.25);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25, host.Audio.Events[0].StopTime!.Value, 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_pitch_that_is_not_a_positive_rate_is_ignored(float pitch)
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Pitch = 0.125f;
        source.Pitch = pitch;
        Assert.Equal(0.125f, source.Pitch);
    }

    [Fact]
    public void Volume_multiplies_group_and_listener_unless_the_source_ignores_the_listener()
    {
        var (host, source) = Setup();
        using var _ = host;
        var notes = host.Runtime.Audio.GetMixerGroup("Notes");
        source.MixerGroup = notes;
        source.Volume = 0.8f;
        notes.Volume = 0.5f;
        host.Runtime.Audio.ListenerVolume = 0.5f;
        Assert.Equal(0.2f, source.EffectiveVolume, 5);

        source.IgnoreListenerVolume = true;
        Assert.Equal(0.4f, source.EffectiveVolume, 5);

        source.IgnoreListenerVolume = false;
        source.Play();
        host.Runtime.Audio.ListenerVolume = 0f;
        Assert.Equal(0f, host.Audio.Events[0].VolumeChanges[^1].Volume);
    }

    [Fact]
    public void A_missing_sound_file_gives_no_clip_and_a_warning()
    {
        using var host = new HeadlessHost();
        Assert.Null(host.Runtime.Audio.LoadClip("/no/such/file.wav"));
        Assert.Contains(host.LogLines, l => l.Text.Contains("/no/such/file.wav"));
    }

    [Fact]
    public void Deactivating_a_source_stops_it()
    {
        var (host, source) = Setup();
        using var _ = host;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }
}
