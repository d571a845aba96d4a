/*
 * Checks that JsonUtility writes an object's public fields as compact JSON and reads them back.
 * Settings gives each field a default other than the type's zero value, so a test can tell a field
 * that was left alone from one that was reset. Reading creates a new object, fills an existing
 * one, or reports bad text by an exception or a false result.
 */
using Lifelane.Engine.Serialization;

namespace Lifelane.Engine.Tests.Storage;

public class JsonUtilityTests
{
    public enum Mode
    {
        Off,
        On,
    }

    public class Settings
    {
        public int FirstInterstitialDelay = 30;
        public float ratio = 0.5f;
        public string name = "default";
        public bool enabled = true;
        public Mode mode = Mode.On;
        public int[] levels = [2, 4];
    }

    [Fact]
    public void ToJson_WritesFieldsInDeclarationOrderWithoutSpaces()
    {
        var json = JsonUtility.ToJson(new Settings());
        // The enum is written as its number, so On becomes 1; reordering the names of an enum
        // would change the meaning of saved text.
        Assert.Equal("{\"FirstInterstitialDelay\":30,\"ratio\":0.5,\"name\":\"default\",\"enabled\":true,\"mode\":1,\"levels\":[2,4]}", json);
    }

    [Fact]
    public void RoundTrip_PreservesValues()
    {
        var s = new Settings { FirstInterstitialDelay = 5, ratio = 1.25f, name = "a\"b", enabled = false, mode = Mode.Off, levels = [7] };
        var back = JsonUtility.FromJson<Settings>(JsonUtility.ToJson(s));
        // Comparing the two texts covers all the fields at once, the array included.
        Assert.Equal(JsonUtility.ToJson(s), JsonUtility.ToJson(back));
        Assert.Equal("a\"b", back.name);
    }

    [Fact]
    public void FromJson_AbsentKeysKeepDefaults_UnknownKeysIgnored()
    {
        // A whole number is accepted for a float field, and an unknown key is skipped together
        // with its array value.
        var s = JsonUtility.FromJson<Settings>("{\"ratio\":2,\"unknown\":[1,2]}");
        Assert.Equal(2f, s.ratio);
        Assert.Equal(30, s.FirstInterstitialDelay);
        Assert.Equal("default", s.name);
    }

    [Theory]
    [InlineData("{\"ratio\":")]
    [InlineData("not json")]
    [InlineData("{\"FirstInterstitialDelay\":\"many\"}")]
    public void FromJson_MalformedText_ThrowsArgumentException(string json)
    {
        // The three texts are cut off, not JSON at all, and valid JSON with a string where an int
        // belongs.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Settings>(json));
        Assert.False(JsonUtility.TryFromJson<Settings>(json, out var fallback));
        // After a failure the out value is still a usable object holding the defaults, not null.
        Assert.Equal(30, fallback.FirstInterstitialDelay);
    }

    [Fact]
    public void FromJsonOverwrite_ChangesOnlyPresentKeys()
    {
        var s = new Settings { name = "kept", ratio = 9f };
        JsonUtility.FromJsonOverwrite("{\"ratio\":3}", s);
        Assert.Equal(3f, s.ratio);
        Assert.Equal("kept", s.name);
    }
}
