# The code keeps the layout .editorconfig describes: dotnet format changes nothing.

format_verify() {
    (cd "$ROOT" && dotnet format Advent.sln --verify-no-changes --no-restore)
}

smoke "code layout: dotnet format --verify-no-changes" format_verify
